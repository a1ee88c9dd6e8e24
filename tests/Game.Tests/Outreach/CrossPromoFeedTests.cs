/*
 * Checks how the banner's Init turns feed text into a list of games, when it rejects a feed, and
 * which links and names are derived from identifiers. The Banner helper builds a runtime under a
 * chosen application identifier with a banner that does not show at start, so each test passes its
 * feed straight to Init and compares tempBase.
 */
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Game.Outreach;

namespace Strell.Game.Tests.Outreach;

public class CrossPromoFeedTests
{
    private static (Runtime Runtime, CrossPromoBanner Banner) Banner(string appId = TestBanners.AppId, bool removeThisApp = true)
    {
        var r = new Runtime(new RuntimeOptions { ApplicationIdentifier = appId });
        CrossPromoBanner banner = null!;
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", "http://promo.example.org/{0}/{1}", showOnStart: false));
        banner.removeThisApp = removeThisApp;
        return (r, banner);
    }

    /// <summary>
    /// Gives "img|bundle|iosId" for each game in list order; a game without the third field ends in
    /// a bare bar.
    /// </summary>
    private static string Listing(CrossPromoBanner b) => string.Join(" / ", b.tempBase.Select(g => $"{g.img}|{g.bundle}|{g.iosId}"));

    /// <summary>
    /// Between them the cases cover blank and space-only lines, a lone carriage return as line end,
    /// comma or semicolon between fields, spaces around a field, an empty third field, and fields
    /// after the third, which are dropped.
    /// </summary>
    [Theory]
    [InlineData("http://p/a.png;com.a.one\r\nhttp://p/b.png;com.b.two\r\n", "http://p/a.png|com.a.one| / http://p/b.png|com.b.two|")]
    [InlineData("\n\r\nhttp://p/a.png,com.a.one;111\r\rhttp://p/b.png;com.b.two,222,extra;more\n", "http://p/a.png|com.a.one|111 / http://p/b.png|com.b.two|222")]
    [InlineData("http://p/a.png;com.a.one;\nhttp://p/b.png , com.b.two\n   \n", "http://p/a.png|com.a.one| / http://p/b.png|com.b.two|")]
    public void Init_ReadsOneGamePerLine_InOrder(string feed, string expected)
    {
        var (r, banner) = Banner();
        Assert.True(banner.Init(feed));
        Assert.Equal(expected, Listing(banner));
        Assert.Equal(0, r.Log.WarningCount);
    }

    /// <summary>
    /// One bad line rejects the whole feed, even after a good one. The HTML case contains a comma,
    /// so it splits into two fields and has to fail on the identifier
    /// "timeout&lt;/body&gt;&lt;/html&gt;".
    /// </summary>
    [Theory]
    [InlineData("http://p/a.png")]
    [InlineData("http://p/a.png;com.a.one\nno separator on this line")]
    [InlineData(";com.a.one")]
    [InlineData("http://p/a.png;com.a.one&referrer=evil")]
    [InlineData("http://p/a.png;../../sideways")]
    [InlineData("<html><body>Gateway, timeout</body></html>")]
    public void Init_RejectsAMalformedFeed_WithOneWarning(string feed)
    {
        var (r, banner) = Banner();
        // An entry from an earlier read shows that a failed Init empties the list instead of
        // keeping old games.
        banner.tempBase.Add(new CrossPromoBanner.CrossGame("http://p/old.png", "com.old.game", ""));
        Assert.False(banner.Init(feed));
        Assert.Empty(banner.tempBase);
        Assert.Equal(1, r.Log.WarningCount);
    }

    [Theory]
    // The running game's identifier is compared in lower case, the feed's as written: only its first listing goes.
    [InlineData(true, "com.vantrel.strell", "com.other.one / com.vantrel.strell / com.Vantrel.Strell")]
    [InlineData(true, "com.Vantrel.STRELL", "com.other.one / com.vantrel.strell / com.Vantrel.Strell")]
    [InlineData(false, "com.vantrel.strell", "com.vantrel.strell / com.other.one / com.vantrel.strell / com.Vantrel.Strell")]
    public void Init_LeavesThisGameOut_OnceWhenAsked(bool removeThisApp, string appId, string expected)
    {
        var (_, banner) = Banner(appId, removeThisApp);
        // For the second case, com.Vantrel.STRELL is lowered to com.vantrel.strell, which removes
        // p/1; p/3 stays because one entry has already gone, and p/4 because its capitals differ.
        Assert.True(banner.Init("p/1;com.vantrel.strell\np/2;com.other.one\np/3;com.vantrel.strell\np/4;com.Vantrel.Strell"));
        Assert.Equal(expected, string.Join(" / ", banner.tempBase.Select(g => g.bundle)));
    }

    [Fact]
    public void StoreLink_IsBuiltFromTheIdentifierAlone()
    {
        // The third argument, "123", must not appear in the store link.
        var game = new CrossPromoBanner.CrossGame("http://p/a.png", "com.other.game_2", "123");
        Assert.Equal("market://details?id=com.other.game_2", game.GetUrl());
        var (r, banner) = Banner();
        // The company name is the middle part of com.vantrel.strell.
        Assert.Equal("vantrel", banner.GetCompanyName());
        Assert.Equal("https://play.google.com/store/apps/details?id=com.other.game_2", Strell.Engine.Platform.AddressService.Resolve(game.GetUrl(), out _));
        _ = r;
    }
}
