using Strell.Engine.Audio;

namespace Strell.Content.Sounds.Music;

/// <summary>Every piece of the score by name: the three loops and the three stings.</summary>
public static class Scores
{
    public static readonly IReadOnlyList<(string Name, Func<Song> Build)> All = new (string, Func<Song>)[]
    {
        (MenuTheme.Name, MenuTheme.Build),
        (RoamTheme.Name, RoamTheme.Build),
        (MissionTheme.Name, MissionTheme.Build),
        (Stings.Win, Stings.BuildWin),
        (Stings.LevelUp, Stings.BuildLevelUp),
        (Stings.GameOver, Stings.BuildGameOver),
    };
}
