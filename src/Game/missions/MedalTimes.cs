namespace Strell.Game.Missions;

/// <summary>A mission's medal times in seconds: a time under <see cref="Gold"/> is gold, and so on; bronze's or slower earns none.</summary>
public readonly record struct MedalTimes(float Gold, float Silver, float Bronze)
{
    /// <summary>No medal times: every time earns nothing (free roaming has none).</summary>
    public bool IsEmpty => Bronze <= 0f;

    public Medal For(float seconds) =>
        IsEmpty || !(seconds >= 0f) ? Medal.None
        : seconds < Gold ? Medal.Gold
        : seconds < Silver ? Medal.Silver
        : seconds < Bronze ? Medal.Bronze
        : Medal.None;

    /// <summary>The time to beat for the next medal up from <paramref name="medal"/>; null for gold or without medal times.</summary>
    public float? Beyond(Medal medal) => IsEmpty ? null : medal switch
    {
        Medal.None => Bronze,
        Medal.Bronze => Silver,
        Medal.Silver => Gold,
        _ => null,
    };

    public float TimeOf(Medal medal) => medal switch { Medal.Gold => Gold, Medal.Silver => Silver, Medal.Bronze => Bronze, _ => 0f };
}
