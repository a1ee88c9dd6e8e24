/*
 * Checks the banner section of the settings embedded in the content assembly, as shipped and with
 * single values swapped. The tests edit the shipped text by plain replacement and parse the
 * result, so the rest of the settings stays valid and an error can come from the changed field
 * alone.
 */
using Strell.Content.Settings;

namespace Strell.Game.Tests.Outreach;

public class BannerSettingsTests
{
    private static string Shipped()
    {
        using var s = typeof(ContentSettings).Assembly.GetManifestResourceStream(ContentSettings.ResourceName)!;
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void TheShippedBanner_IsSwitchedOff_WithAnEmptyFeed()
    {
        var b = ContentSettings.Shipped.Banner;
        Assert.Equal("", b.FeedUrl);
        Assert.True(b.Delay >= 0f);
    }

    [Fact]
    public void AConfiguredFeed_IsRead_WithBothFields()
    {
        var b = SettingsReader.Parse(Shipped().Replace(EmptyFeed, "\"feedUrl\": \"https://promo.example.org/{0}/{1}/games.txt\"")).Banner;
        // Both placeholders are filled in before the address is parsed, as the banner's feed needs
        // a publisher and a platform.
        var feed = new Uri(b.FeedUrl.Replace("{0}", "vantrel").Replace("{1}", "android"));
        Assert.EndsWith(".example.org", feed.Host);
        Assert.True(b.ShowOnStart && b.OnceShow && b.RemoveThisApp);
    }

    /// <summary>
    /// Has to match the shipped text to the character, spacing included, for the replacements to
    /// take effect.
    /// </summary>
    private const string EmptyFeed = "\"feedUrl\": \"\"";

    [Theory]
    [InlineData(EmptyFeed, "\"feedUrl\": \"https://promo.example.org/{0}/games.txt\"", "needs {0} for the publisher and {1} for the platform")]
    [InlineData(EmptyFeed, "\"feedUrl\": \"file:///etc/{0}/{1}\"", "is not an http or https address")]
    [InlineData("\"delay\": 1.0", "\"delay\": -2", "banner.delay -2 is not a number of seconds of at least 0")]
    [InlineData("\"onceShow\": true", "\"onceShow\": 1", "banner.onceShow is missing or not true/false")]
    public void BadBannerSettings_AreRefusedWithTheFieldAndTheProblem(string find, string replace, string message)
    {
        string text = Shipped();
        // Replace returns the text unchanged when it finds nothing; this check makes such a
        // mismatch fail here with a clear cause.
        Assert.Contains(find, text);
        var e = Assert.Throws<SettingsException>(() => SettingsReader.Parse(text.Replace(find, replace)));
        Assert.Contains(message, e.Message);
    }
}
