using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Engine.UI;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Outreach;

/// <summary>A banner as the menu has one: a hidden canvas, the banner's button image and the component on it.</summary>
internal static class BannerRig
{
    public const string AppId = "com.vantrel.strell";

    /// <summary>A fresh run of the game under the publisher's identifier.</summary>
    public static Runtime CreateRuntime()
    {
        return new Runtime(new RuntimeOptions { ApplicationIdentifier = AppId });
    }

    /// <summary>Adds a banner under a canvas of its own (hidden until the banner shows); call inside a build.</summary>
    public static CrossPromoBanner Add(Runtime r, string name, string feedAddress, bool showOnStart = true, bool onceShow = false)
    {
        var canvas = UiFactory.CreateCanvas(r, name + "Canvas", withEventSystem: r.FindObjectOfType<EventSystem>(includeInactive: true) == null);
        canvas.Enabled = false;
        var button = UiFactory.CreateButton(canvas.Transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 100f), Color.White);
        var banner = button.SceneObject.AddComponent<CrossPromoBanner>();
        banner.uiBannerImg = button.Image!;
        banner.bannerServerURL = feedAddress;
        banner.showOnStart = showOnStart;
        banner.onceShow = onceShow;
        banner.removeThisApp = true;
        button.OnClick.AddListener(banner.BtnBanner);
        return banner;
    }

    /// <summary>
    /// Runs frames, letting the web work of each frame finish before the next, so the banner's whole fetch has run
    /// (0.15 s of wait, the feed, the picture) whatever the machine's speed.
    /// </summary>
    public static void RunFetch(Runtime r, int frames = 40)
    {
        for (int i = 0; i < frames; i++)
        {
            Assert.True(r.Web.WaitUntilIdle(TimeSpan.FromSeconds(30)), "a web request never finished");
            r.Step(TestRuntime.Frame);
        }
    }

    public static bool IsShown(CrossPromoBanner banner) => banner.CanvasBanner!.Enabled;
}
