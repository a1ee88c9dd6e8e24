namespace Strell.Content.Sounds;

/// <summary>
/// How the effects and the music share the mix: the loud effects that duck the music for a moment (how deep, for how
/// many seconds), and the effects whose moment a sting of the score marks.
/// </summary>
public static class MixRules
{
    public static readonly IReadOnlyDictionary<string, (float Depth, float Seconds)> Ducks = new Dictionary<string, (float, float)>(StringComparer.Ordinal)
    {
        [SoundNames.Explosion] = (0.6f, 0.7f),
        [SoundNames.Crash] = (0.4f, 0.4f),
        [SoundNames.TrainHorn] = (0.45f, 1.2f),
        [SoundNames.CarHorn] = (0.3f, 0.4f),
        [SoundNames.BazookaShot] = (0.35f, 0.35f),
        [SoundNames.Hurt] = (0.35f, 0.5f),
        [SoundNames.Splash] = (0.3f, 0.4f),
    };

    /// <summary>While the first-run tutorial's panel is up, the music steps back this far.</summary>
    public const float PanelDuck = 0.4f;

    public static readonly IReadOnlyDictionary<string, string> Stings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SoundNames.MissionComplete] = Music.Stings.Win,
        [SoundNames.LevelUp] = Music.Stings.LevelUp,
        [SoundNames.GameOver] = Music.Stings.GameOver,
    };
}
