namespace Strell.Game.Player;

/// <summary>What the companion or baby button offers.</summary>
public enum HerdOffer
{
    /// <summary>Not worked out yet: the button is set again at the next frame.</summary>
    Unknown,
    Hidden,
    Ready,
    /// <summary>The strell's level is below the one needed.</summary>
    TooYoung,
    /// <summary>Two of the kind already.</summary>
    Full,
}
