/*
 * Checks the web addresses the game opens: the privacy page, the two share links and the store
 * links. The first tests call the address builders of VantrelSocialButtons directly, on a
 * component whose identifier the Buttons helper replaces; a later one presses the real buttons and
 * reads what the runtime recorded as opened. The last covers URLsManager, whose first instance has
 * to survive a scene change.
 */
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Vantrel.Utilites;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Outreach;

public sealed class LinkTests : GameTest
{
    /// <summary>
    /// Each key is exactly ten characters long, the length that is compared; a longer or shorter
    /// key would not match.
    /// </summary>
    private static readonly PrivacyPage[] Table =
    {
        new("com.vantre", "https://example.org/one/privacy/"),
        new("com.vantrl", "https://example.org/one/privacy/"),
        new("com.strell", "https://example.org/two/privacy/"),
    };

    private VantrelSocialButtons Buttons(string identifier, string title = "", string description = "")
    {
        VantrelSocialButtons b = null!;
        Build(r =>
        {
            var o = r.CreateObject("Social");
            b = o.AddComponent<VantrelSocialButtons>();
            b.privacyTable = Table;
            b.title = title;
            b.description = description;
            b.privacyButton = r.CreateObject("Privacy", o.Transform).AddComponent<Button>();
            b.facebookButton = r.CreateObject("Facebook", o.Transform).AddComponent<Button>();
            b.vkButton = r.CreateObject("Vk", o.Transform).AddComponent<Button>();
        });
        // The component takes the running game's identifier by the end of its first frame, so the
        // test's own identifier is set after it; set earlier, it could be overwritten.
        Frames(1);
        b.bundle = identifier;
        return b;
    }

    /// <summary>
    /// For example, com.vantrlx.other is cut to com.vantrl, the second key, and com.strellgames.x
    /// to com.strell, the third.
    /// </summary>
    [Theory]
    [InlineData("com.vantrel.strell", "https://example.org/one/privacy/")]
    [InlineData("com.vantrlx.other", "https://example.org/one/privacy/")]
    [InlineData("com.strellgames.x", "https://example.org/two/privacy/")]
    public void ThePrivacyPage_IsLookedUpByTheIdentifiersFirstTenCharacters(string identifier, string page)
    {
        var b = Buttons(identifier);
        // Counting before and after the call limits the check to warnings from GetPrivacyURL
        // itself.
        int before = R.Log.Count(VantrelSocialButtons.UnknownAccountWarning, LogLevel.Warning);
        Assert.Equal(page, b.GetPrivacyURL());
        Assert.Equal(before, R.Log.Count(VantrelSocialButtons.UnknownAccountWarning, LogLevel.Warning));
    }

    /// <summary>
    /// The first identifier is long enough but its start, org.exampl, is not in the table; the
    /// other two have eight and no characters, and must give the same result without throwing.
    /// </summary>
    [Theory]
    [InlineData("org.example.game")]
    [InlineData("com.vant")]
    [InlineData("")]
    public void AnUnknownOrShortIdentifier_GivesAnEmptyAddressAndAWarning(string identifier)
    {
        var b = Buttons(identifier);
        int before = R.Log.Count(VantrelSocialButtons.UnknownAccountWarning, LogLevel.Warning);
        Assert.Equal("", b.GetPrivacyURL());
        Assert.Equal(before + 1, R.Log.Count(VantrelSocialButtons.UnknownAccountWarning, LogLevel.Warning));
    }

    [Fact]
    public void BothShareAddresses_CarryTheStorePageUnencoded()
    {
        var b = Buttons("com.vantrel.strell", title: "Strell", description: "Run free");
        // The store address keeps its own "?" and "=" inside the share links, and the space in
        // "Run free" stays a plain space.
        const string store = "https://play.google.com/store/apps/details?id=com.vantrel.strell";
        Assert.Equal("https://m.facebook.com/sharer.php?u=" + store, b.GetFacebookURL());
        Assert.Equal("https://vk.com/share.php?url=" + store + "&title=Strell&description=Run free", b.GetVkURL());
    }

    [Theory]
    [InlineData("", "Run free", "&description=Run free")]
    [InlineData("Strell", "", "&title=Strell")]
    [InlineData("", "", "")]
    public void TheVkAddress_LeavesOutAnEmptyTitleOrDescription(string title, string description, string tail)
    {
        var b = Buttons("com.vantrel.strell", title, description);
        // Matching from "?id=" onwards shows that nothing stands between the store address and the
        // tail, so an empty value drops its parameter name as well.
        Assert.EndsWith("?id=com.vantrel.strell" + tail, b.GetVkURL());
    }

    [Fact]
    public void TheButtons_OpenTheAddressesBuiltFromTheRunningGamesIdentifier()
    {
        VantrelSocialButtons b = null!;
        Build(r =>
        {
            var o = r.CreateObject("Social");
            b = o.AddComponent<VantrelSocialButtons>();
            // The key is cut from the running identifier, so the lookup succeeds whatever that is,
            // provided it has at least ten characters; the range would throw on a shorter one.
            b.privacyTable = new[] { new PrivacyPage(R.App.Identifier[..10], "https://example.org/mine/privacy/") };
            b.facebookButton = r.CreateObject("Facebook", o.Transform).AddComponent<Button>();
            b.privacyButton = r.CreateObject("Privacy", o.Transform).AddComponent<Button>();
        });
        Frames(1);
        Assert.Equal(R.App.Identifier, b.bundle);
        b.privacyButton!.OnClick.Invoke();
        b.facebookButton!.OnClick.Invoke();
        // The recorded addresses are in the order of the presses, privacy before Facebook.
        Assert.Equal(new[] { "https://example.org/mine/privacy/", b.GetFacebookURL() }, R.Addresses.Opened);
    }

    [Fact]
    public void TheLinkHolder_OpensItsAddresses_AndOnlyTheFirstLivesOn()
    {
        URLsManager first = null!;
        Build(r =>
        {
            first = r.CreateObject("Links").AddComponent<URLsManager>();
            first.gameURL = "https://example.org/store/strell";
            first.freeGamesURL = "https://example.org/store/more";
        });
        // The next scene brings a second holder with a different address, which would show up
        // among the opened ones if it replaced the first.
        R.Scenes.Register("next", r => r.CreateObject("Links2").AddComponent<URLsManager>().gameURL = "https://example.org/other");
        Frames(1);
        R.LoadScene("next");
        // The scene change needs frames to run before the survivor can be checked.
        Frames(2);
        Assert.Same(first, URLsManager.instance);
        Assert.Null(R.Find("Links2"));
        // The hub is created after the change and given no reference to the holder, yet must open
        // the first holder's addresses.
        var hub = R.CreateObject("Hub").AddComponent<MainConroller>();
        hub.OpenGameURL();
        hub.OpenFreeGamesURL();
        Assert.Equal(new[] { "https://example.org/store/strell", "https://example.org/store/more" }, R.Addresses.Opened);
        Assert.Equal(1, Logged("GameURL"));
        Assert.Equal(1, Logged("FreeGamesURL"));
    }
}
