namespace Strell.Content.Settings;

/// <summary>
/// The cross-promotion banner: the feed's address ({0} the publisher's name, {1} the platform's), whether it shows when
/// its scene starts and only once a run, the wait before the feed is asked for, and whether this game is left out.
/// </summary>
public sealed record BannerSettings(string FeedUrl, bool ShowOnStart, bool OnceShow, float Delay, bool RemoveThisApp);
