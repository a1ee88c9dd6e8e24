using Strell.Game.Combat;

namespace Strell.Content.Sounds;

/// <summary>
/// How the effects and the music share the mix: the loud effects that duck the music for a moment (how deep, for how
/// many seconds), the big hits that duck it as hard as the strell feels them, and the effects whose moment a sting of
/// the score marks.
/// </summary>
public static class MixRules
{
    /// <summary>
    /// Effects that duck the music as they start. A blast's bang is not among them: a blast ducks through its big hit,
    /// deep beside the strell and not at all far off, where its bang is faint.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (float Depth, float Seconds)> Ducks = new Dictionary<string, (float, float)>(StringComparer.Ordinal)
    {
        [SoundNames.Crash] = (0.4f, 0.4f),
        [SoundNames.TrainHorn] = (0.45f, 1.2f),
        [SoundNames.CarHorn] = (0.3f, 0.4f),
        [SoundNames.BazookaShot] = (0.35f, 0.35f),
        [SoundNames.Hurt] = (0.35f, 0.5f),
        [SoundNames.Splash] = (0.3f, 0.4f),
    };

    /// <summary>How far and how long each kind of big hit ducks the music when the strell feels it in full.</summary>
    public static (float Depth, float Seconds) FullBigHitDuck(BigHitKind kind) => kind switch
    {
        BigHitKind.Car => (0.5f, 0.8f),
        BigHitKind.Train => (0.6f, 1.2f),
        BigHitKind.Water => (0.35f, 0.5f),
        BigHitKind.KnockDown => (0.45f, 0.6f),
        BigHitKind.Blast => (0.7f, 0.9f),
        _ => (0f, 0f),
    };

    /// <summary>Below this a big hit does not duck the music: a blast at the edge of what the strell feels.</summary>
    public const float LeastBigHitDuck = 0.05f;

    /// <summary>
    /// The duck a big hit of <paramref name="kind"/> brings at <paramref name="strength"/> (0..1): as deep as it is
    /// strong, and longer the stronger, from half its full time; nothing when it would be too shallow to hear.
    /// </summary>
    public static (float Depth, float Seconds) BigHitDuck(BigHitKind kind, float strength)
    {
        var full = FullBigHitDuck(kind);
        strength = float.IsNaN(strength) ? 0f : Math.Clamp(strength, 0f, 1f);
        float depth = full.Depth * strength;
        return depth < LeastBigHitDuck ? (0f, 0f) : (depth, full.Seconds * (0.5f + 0.5f * strength));
    }

    /// <summary>While the first-run tutorial's panel is up, the music steps back this far.</summary>
    public const float PanelDuck = 0.4f;

    public static readonly IReadOnlyDictionary<string, string> Stings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SoundNames.MissionComplete] = Music.Stings.Win,
        [SoundNames.LevelUp] = Music.Stings.LevelUp,
        [SoundNames.GameOver] = Music.Stings.GameOver,
    };
}
