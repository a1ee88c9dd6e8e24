/*
 * Checks the settings embedded in the content assembly, and the messages SettingsReader gives for
 * bad ones. ShippedText supplies the raw text, which the theory damages in one place at a time
 * before parsing it, while the first test reads the parsed form from ContentSettings.Shipped.
 */
using Strell.Content.Settings;

namespace Strell.Content.Tests;

public class SettingsTests
{
    /// <summary>
    /// Internal rather than private because ReaderProperties damages the same text.
    /// </summary>
    internal static string ShippedText()
    {
        using var s = typeof(ContentSettings).Assembly.GetManifestResourceStream(ContentSettings.ResourceName)!;
        return new StreamReader(s).ReadToEnd();
    }

    [Fact]
    public void TheShippedSettings_HoldEightAccountsOnSixPlaceholderPages()
    {
        var s = ContentSettings.Shipped;

        Assert.Equal(8, s.Privacy.Count);
        // Eight entries on six pages means that some accounts share a page.
        Assert.Equal(6, s.Privacy.Select(p => p.Page).Distinct().Count());
        foreach (var p in s.Privacy)
        {
            var uri = new Uri(p.Page);
            Assert.EndsWith(".example.org", uri.Host);
            Assert.Equal("/privacy/", uri.AbsolutePath);
        }
        Assert.NotNull(s.PrivacyPageFor(s.ApplicationIdentifier));
        // The first identifier has a well-formed but unlisted prefix. The second has only 9
        // characters, fewer than the 10 of a prefix ("com." and six more), and must give null
        // rather than throw.
        Assert.Null(s.PrivacyPageFor("com.nobody.game"));
        Assert.Null(s.PrivacyPageFor("com.short"));
        Assert.Equal(AdSettingsData.SdkKeyLength, s.Ads.SdkKey.Length);
    }

    [Theory]
    [InlineData("\"applicationIdentifier\": \"com.example.strell\"", "\"applicationIdentifier\": \"com.x\"", "shorter than 10 characters")]
    [InlineData("placeholder_key-not", "placeholder_key!not", "ads.sdkKey contains \"!\"")]
    [InlineData("placeholder_key-not", "placeholder_key\\u001bnot", "ads.sdkKey contains \"\\x1B\"")]
    [InlineData("\"loadFailureRate\": 0.15", "\"loadFailureRate\": 1e39", "ads.loadFailureRate is missing or not a finite number")]
    [InlineData("placeholder_key-not", "placeholder_key-nott", "ads.sdkKey has 87 characters")]
    [InlineData("\"loadFailureRate\": 0.15", "\"loadFailureRate\": 1.5", "ads.loadFailureRate 1.5 is not between 0 and 1")]
    [InlineData("\"useAdSdk\": true", "\"useAdSdk\": \"yes\"", "ads.useAdSdk is missing or not true/false")]
    [InlineData("\"gameUrl\": \"https://", "\"gameUrl\": \"ftp://", "links.gameUrl \"ftp://")]
    [InlineData("\"prefix\": \"com.strell\"", "\"prefix\": \"org.strell\"", "privacy[2].prefix \"org.strell\" is not \"com.\" followed by six characters")]
    [InlineData("\"prefix\": \"com.strell\"", "\"prefix\": \"com.exampl\"", "privacy[2].prefix \"com.exampl\" is listed twice")]
    [InlineData("https://suburb.example.org/privacy/", "https://suburb.example.org/policy", "is not a web address whose path is /privacy/")]
    [InlineData("\"feedbackEmail\": \"feedback@example.org\"", "\"feedbackEmail\": \"feedback\"", "is not an e-mail address")]
    [InlineData("\"shareTitle\": \"Strell\",", "", "links.shareTitle is missing or not a string")]
    [InlineData("\"shareTitle\": \"Strell\",", "\"shareTitle\": \"\\ud800\",", "a string with a broken \\u escape")]
    public void Parse_NamesTheFieldAndTheProblem(string find, string replace, string message)
    {
        string text = ShippedText();
        // Replace does nothing when the piece is absent. Checking first makes a changed settings
        // file fail here, with a clear cause, instead of as a missing exception.
        Assert.Contains(find, text);

        var e = Assert.Throws<SettingsException>(() => SettingsReader.Parse(text.Replace(find, replace)));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Parse_RejectsTextThatIsNotJson()
    {
        // The text breaks off where a value is due, so the error concerns the whole file and names
        // no field.
        var e = Assert.Throws<SettingsException>(() => SettingsReader.Parse("{ \"applicationIdentifier\": "));

        Assert.StartsWith("The settings file is not valid JSON", e.Message);
    }
}
