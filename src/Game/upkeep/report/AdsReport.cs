namespace Strell.Game.Upkeep.Report;

/// <summary>
/// The advertisements of this run: interstitials and rewarded ads shown so far, the one on screen now (null when none),
/// and the profile's play time that paces them, in seconds.
/// </summary>
public sealed record AdsReport(int Interstitials, int Rewarded, string? Showing, double PlaySeconds);
