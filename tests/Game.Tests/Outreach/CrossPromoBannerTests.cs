using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Engine.Tests.Rendering;
using Strell.Game.Outreach;

namespace Strell.Game.Tests.Outreach;

public class CrossPromoBannerTests
{
    // The feed address as the settings hold it: the publisher's name and the platform fill the two placeholders.
    private const string FeedPath = "/vantrel/android/games.txt";

    /// <summary>
    /// Left and right halves differ in colour to show that pixels land in their places, and the
    /// left half is partly transparent to show what becomes of alpha.
    /// </summary>
    private static byte[] Picture() => PngFixture.Encode(8, 4, (x, y) => x < 4 ? ((byte)200, (byte)30, (byte)40, (byte)128) : ((byte)20, (byte)90, (byte)220, (byte)255));

    [Fact]
    public void Banner_ShowsTheServedPicture_AndATapOpensTheChosenGamesStorePage()
    {
        using var server = new LoopbackServer();
        // This game is listed too; with it left out the other game is the only choice.
        server.Serve(FeedPath, $"{server.BaseUrl}/self.png;com.vantrel.strell\r\n{server.BaseUrl}/other.png;com.other.game;987\r\n");
        server.Serve("/other.png", Picture(), type: "image/png");
        var r = TestBanners.CreateRuntime();
        var pointer = new TapPointer(r);
        CrossPromoBanner banner = null!;
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", server.BaseUrl + "/{0}/{1}/games.txt"));

        TestBanners.RunFetch(r);

        Assert.True(TestBanners.IsShown(banner));
        var sprite = banner.uiBannerImg.Sprite!;
        Assert.Equal((8, 4), (sprite.Width, sprite.Height));
        Assert.Equal(Color.FromBytes(200, 30, 40, 255), sprite.Texture.GetPixel(1, 1));
        Assert.Equal(Color.FromBytes(20, 90, 220, 255), sprite.Texture.GetPixel(6, 2));
        Assert.Equal("market://details?id=com.other.game", banner.bannerAppURL);
        Assert.Equal(0, r.Log.WarningCount);

        pointer.Tap(MenuBanner.Name);

        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.other.game" }, r.Addresses.Opened);
        Assert.True(r.Log.Contains("OPEN market://details?id=com.other.game"));
        Assert.False(TestBanners.IsShown(banner));
    }

    [Fact]
    public void PickingTheGameToShow_DrawsNothingFromTheGamesRandomGenerator()
    {
        // The feed arrives whenever the network brings it: a draw from the game's generator then would move all the
        // game's later draws, and a replay of the game could not follow.
        using var server = new LoopbackServer();
        server.Serve(FeedPath, $"{server.BaseUrl}/a.png;com.one.game\n{server.BaseUrl}/a.png;com.two.game\n{server.BaseUrl}/a.png;com.three.game\n");
        server.Serve("/a.png", Picture(), type: "image/png");
        var r = TestBanners.CreateRuntime();
        CrossPromoBanner banner = null!;
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", server.BaseUrl + "/{0}/{1}/games.txt"));
        ulong before = r.Random.State;

        TestBanners.RunFetch(r);

        Assert.True(TestBanners.IsShown(banner));
        Assert.Equal(before, r.Random.State);
        r.Dispose();
    }

    [Fact]
    public void ABannerWithAnEmptyFeed_AsksNothing_AndSaysNothing()
    {
        var r = TestBanners.CreateRuntime();
        CrossPromoBanner banner = null!;
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", ""));

        TestBanners.RunFetch(r);

        Assert.False(TestBanners.IsShown(banner));
        Assert.Equal(0, r.Log.WarningCount);
        Assert.Equal(0, r.Log.InfoCount);
        Assert.Equal(0, r.Log.DebugCount);
        r.Dispose();
    }

    /// <summary>
    /// Each name doubles as a label in the switch below, so the two must be spelled alike; a name
    /// without a label would run with the good feed and no picture.
    /// </summary>
    public static TheoryData<string> Misbehaviours => new()
    {
        "feed is garbage", "feed is empty", "feed answers 500", "feed never answers", "only this game is listed",
        "picture is garbage", "picture is missing", "picture is a local file", "picture is too large",
        "picture is 2049 pixels wide", "picture is 4096×4096 pixels",
    };

    [Theory]
    [MemberData(nameof(Misbehaviours))]
    public void Banner_StaysHidden_WithAtMostOneWarning_WhenTheServerMisbehaves(string misbehaviour)
    {
        using var server = new LoopbackServer();
        using var folder = new TempDir();
        string picture = server.BaseUrl + "/pic.png";
        string feedPath = FeedPath;
        if (misbehaviour == "picture is a local file")
        {
            // A good picture on this computer: the feed must still not make the game read it.
            string file = Path.Combine(folder.Path, "pic.png");
            File.WriteAllBytes(file, Picture());
            picture = new Uri(file).AbsoluteUri;
        }
        // A good feed unless the case spoils it below.
        server.Serve(FeedPath, picture + ";com.other.game");
        switch (misbehaviour)
        {
            case "feed is garbage": server.Serve(FeedPath, new byte[] { 0x89, 0x00, 0xFF, 0x0A, 0x41, 0x3B, 0x0D, 0x42 }); break;
            case "feed is empty": server.Serve(FeedPath, "\r\n\r\n"); break;
            case "feed answers 500": server.Serve(FeedPath, "oops", status: 500); break;
            case "feed never answers": feedPath = "/silent"; break;
            case "only this game is listed": server.Serve(FeedPath, picture + ";com.vantrel.strell"); break;
            case "picture is garbage": server.Serve("/pic.png", "<html>not a picture</html>"u8.ToArray()); break;
            case "picture is missing":
            case "picture is a local file":
                break;
            case "picture is too large": server.Serve("/pic.png", new byte[CrossPromoBanner.MaxPictureBytes + 1]); break;
            case "picture is 2049 pixels wide": server.Serve("/pic.png", PngFixture.Encode(2049, 1, (x, y) => (1, 2, 3, 255))); break;
            // Far within the byte cap, like a real one of a single colour: it is refused from its header, undecoded.
            case "picture is 4096×4096 pixels":
                server.Serve("/pic.png", PngFixture.Encode(4, 4, (x, y) => (1, 2, 3, 255), fakeSize: true, claimedWidth: 4096, claimedHeight: 4096));
                break;
        }
        var r = TestBanners.CreateRuntime();
        // Only the silent server is waited out quickly; the others answer, and a busy machine may take its time to serve them.
        if (misbehaviour == "feed never answers") r.Web.Timeout = TimeSpan.FromMilliseconds(300);
        CrossPromoBanner banner = null!;
        r.Build(rt => banner = TestBanners.Add(rt, "Banner", server.BaseUrl + feedPath.Replace("vantrel/android", "{0}/{1}")));

        TestBanners.RunFetch(r);

        Assert.False(TestBanners.IsShown(banner));
        Assert.Equal("", banner.bannerAppURL);
        Assert.Equal(misbehaviour == "only this game is listed" ? 0 : 1, r.Log.WarningCount);
        Assert.Equal(0, r.Log.ErrorCount);
        if (misbehaviour.Contains("pixels")) Assert.True(r.Log.Contains("the most allowed is 2048×2048"), misbehaviour);
    }
}
