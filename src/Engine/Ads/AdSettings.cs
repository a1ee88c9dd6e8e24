namespace Strell.Engine.Ads;

/// <summary>How the local ad service behaves: its delays (real seconds) and how often a load fails.</summary>
public sealed record AdSettings
{
    /// <summary>From the initialise call to the initialised callback.</summary>
    public float InitSeconds { get; init; } = 0.5f;

    /// <summary>From a load request to its loaded or failed callback.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>The share of loads that fail, 0..1, so that the retry path is real.</summary>
    public float FailureRate { get; init; } = 0.15f;

    /// <summary>The countdown on an interstitial card before its close control works.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>The countdown on a rewarded card; the reward is granted when it reaches 0, and then it can be closed.</summary>
    public float RewardedSeconds { get; init; } = 6f;

    /// <summary>What a watched rewarded ad grants, as the reward callback names it; the game names its own.</summary>
    public string RewardLabel { get; init; } = "reward";

    /// <summary>How much of <see cref="RewardLabel"/> a watched rewarded ad grants.</summary>
    public int RewardAmount { get; init; } = 1;

    /// <summary>
    /// Seconds of play on a new profile before the first interstitial may show (play: real time while the game's time
    /// runs and no card is up). 0 lets one show at once.
    /// </summary>
    public float NewProfileQuietSeconds { get; init; }

    /// <summary>Seconds of play from one interstitial to the next; a request sooner is refused. 0 caps nothing.</summary>
    public float SecondsBetweenInterstitials { get; init; }

    /// <summary>
    /// The preferences key that keeps the profile's seconds of play between runs (written with the game's own saves);
    /// null keeps them for this run only.
    /// </summary>
    public string? PlaySecondsKey { get; init; }
}
