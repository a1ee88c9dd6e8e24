using Strell.Content.Menu;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Engine.UI;
using Strell.Game.Outreach;

namespace Strell.Game.Tests.Outreach;

/// <summary>The menu's cross-promotion banner as the game builds it, under a canvas of its own, with the feed a test serves.</summary>
internal static class TestBanners
{
    public const string AppId = "com.vantrel.strell";

    /// <summary>A fresh run of the game under the publisher's identifier.</summary>
    public static Runtime CreateRuntime() => new(new RuntimeOptions { ApplicationIdentifier = AppId });

    /// <summary>
    /// The banner with the game's own settings but the feed, the first showing and the once-a-run rule a test asks
    /// for; call inside a build.
    /// </summary>
    public static CrossPromoBanner Add(Runtime r, string name, string feedAddress, bool showOnStart = true, bool onceShow = false)
    {
        var canvas = UiFactory.CreateCanvas(r, name + "Menu", withEventSystem: r.FindObjectOfType<EventSystem>(includeInactive: true) == null);
        var settings = ContentSettings.Shipped.Banner with { FeedUrl = feedAddress, ShowOnStart = showOnStart, OnceShow = onceShow };
        return MenuBanner.Build(canvas.Transform, settings);
    }

    /// <summary>
    /// Runs frames, letting the web work of each frame finish before the next, so the banner's whole fetch has run
    /// (the banner's wait, the feed, the picture) whatever the machine's speed.
    /// </summary>
    public static void RunFetch(Runtime r, int frames = 120)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(r.Web.WaitUntilIdle(TimeSpan.FromSeconds(30)), "a web request never finished");
            r.Step(TestRuntime.Frame);
        }
    }

    public static bool IsShown(CrossPromoBanner banner) => banner.CanvasBanner!.Enabled;
}
