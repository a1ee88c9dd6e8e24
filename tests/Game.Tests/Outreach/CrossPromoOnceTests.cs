/*
 * Checks that a once-only banner shows at start just in the run's first scene, while a plain
 * banner shows in each scene. Two scenes are loaded in turn in one runtime, and
 * CrossPromoData.isCrossShowed carries the claim from the first to the second. RunFetch must
 * follow each load or Show, since a banner appears only after its feed and picture have arrived.
 */
using Strell.Engine.Tests;
using Strell.Engine.Tests.Rendering;
using Strell.Game.Outreach;

namespace Strell.Game.Tests.Outreach;

public class CrossPromoOnceTests
{
    [Theory]
    // A once-only banner in the first scene claims the run's showing, also when it does not show at start.
    [InlineData(true)]
    [InlineData(false)]
    public void OnceOnlyBanners_ShowAtStartOnlyInTheFirstScene_PlainBannersInEvery(bool firstShowsOnStart)
    {
        using var server = new LoopbackServer();
        server.Serve("/vantrel/android/games.txt", server.BaseUrl + "/pic.png;com.other.game");
        server.Serve("/pic.png", PngFixture.Encode(2, 2, (_, _) => (255, 255, 255, 255)));
        string feed = server.BaseUrl + "/{0}/{1}/games.txt";
        var r = TestBanners.CreateRuntime();
        // Filled by the scene builders, so an entry exists only once its scene has been loaded.
        var banners = new Dictionary<string, CrossPromoBanner>();
        r.Scenes.Register("first", rt => banners["first"] = TestBanners.Add(rt, "First", feed, showOnStart: firstShowsOnStart, onceShow: true));
        r.Scenes.Register("second", rt =>
        {
            banners["once"] = TestBanners.Add(rt, "Once", feed, onceShow: true);
            banners["plain"] = TestBanners.Add(rt, "Plain", feed);
        });

        r.LoadSceneNow("first");
        TestBanners.RunFetch(r);
        Assert.Equal(firstShowsOnStart, TestBanners.IsShown(banners["first"]));
        // Holds in both cases: the claim is made even when the first banner stayed hidden.
        Assert.True(CrossPromoData.isCrossShowed);

        r.LoadSceneNow("second");
        TestBanners.RunFetch(r);
        Assert.False(TestBanners.IsShown(banners["once"]));
        Assert.True(TestBanners.IsShown(banners["plain"]));

        // Held back at start, the banner still shows when asked later.
        banners["once"].Show();
        TestBanners.RunFetch(r);
        Assert.True(TestBanners.IsShown(banners["once"]));
        Assert.Equal(0, r.Log.WarningCount);
    }
}
