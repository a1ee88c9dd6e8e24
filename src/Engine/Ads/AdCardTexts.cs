namespace Strell.Engine.Ads;

/// <summary>
/// The words on the local ad service's card and banner. The engine's are plain; a game gives its own (made-up
/// advertisers, its publisher's banner line). The countdowns are formats with {0} for the seconds left.
/// </summary>
public sealed record AdCardTexts
{
    public string Label { get; init; } = "ADVERTISEMENT";

    /// <summary>The card's headlines, one per showing in turn; a line break splits a headline from its tagline.</summary>
    public IReadOnlyList<string> Headlines { get; init; } = new[] { "Advertisement" };

    public string Banner { get; init; } = "Advertisement";
    public string Close { get; init; } = "Close";
    public string RewardIn { get; init; } = "Reward in {0}";
    public string CloseIn { get; init; } = "You can close this in {0}";
    public string RewardEarned { get; init; } = "Reward earned!";
    public string Thanks { get; init; } = "Thanks for watching";
}
