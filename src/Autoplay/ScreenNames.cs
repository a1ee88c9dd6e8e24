using Strell.Content.Menu;
namespace Strell.Autoplay;

/// <summary>The on-screen controls the bot taps, by the names they are drawn under (a player knows them by sight).</summary>
public static class ScreenNames
{
    public const string CloseAdvert = "AdCloseButton";
    public const string FreeMode = "ModeFree", MissionsMode = "ModeMissions", Map = MenuPanels.MapButton;
    public const string Restart = "RestartButton", Next = "NextButton", Menu = "MenuButton";
    public const string Resume = "resume_btn", Pause = "pause_btn", Jump = "jump_btn", Horn = "toot_btn", Ram = "RamButton";
    public const string Drink = Strell.Game.Player.Control.DrinkButton;

    private static readonly string[] levels = LevelNames();

    /// <summary>The menu's button of a mission level (1..15).</summary>
    public static string Level(int level) => levels[Math.Clamp(level, 1, levels.Length - 1)];

    private static string[] LevelNames()
    {
        var names = new string[Strell.Content.Scenes.MissionBook.LastMission + 1];
        for (int i = 1; i < names.Length; i++) names[i] = "Level" + i;
        return names;
    }
}
