/*
 * Checks which addresses are handed on to the system to be opened, and in what form. The service
 * gets a recording opener, so the tests see the exact address it passes on and nothing is really
 * opened; the desktop opener is checked only through the start info it builds.
 */
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class AddressServiceTests
{
    /// <summary>
    /// Reports success for everything, so a false result from the service can come only from its
    /// own check of the address.
    /// </summary>
    private sealed class RecordingOpener : IAddressOpener
    {
        public readonly List<Uri> Opened = new();
        public bool Open(Uri address) { Opened.Add(address); return true; }
    }

    [Theory]
    [InlineData("https://example.org/privacy/", "https://example.org/privacy/")]
    [InlineData("http://example.org/a?b=c", "http://example.org/a?b=c")]
    [InlineData("mailto:help@example.org", "mailto:help@example.org")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("  https://example.org/  ", "https://example.org/")]
    public void AllowedAddresses_AreOpened(string address, string expected)
    {
        var log = new Logger();
        var opener = new RecordingOpener();
        var s = new AddressService(log, opener);
        Assert.True(s.Open(address));
        // The address may change on the way: surrounding spaces are dropped, and a market link
        // becomes the https page for the same id.
        Assert.Equal(expected, Assert.Single(opener.Opened).AbsoluteUri);
        Assert.Equal(0, log.WarningCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=com.example.game;rm -rf ~")]
    [InlineData("market://search?q=games")]
    [InlineData("ftp://example.org/x")]
    [InlineData("not an address")]
    [InlineData("https:///nohost")]
    public void OtherAddresses_AreRefusedWithAWarning(string address)
    {
        var log = new Logger();
        var opener = new RecordingOpener();
        var s = new AddressService(log, opener);
        Assert.False(s.Open(address));
        // A refusal must happen before the opener is called and leave exactly one warning.
        Assert.Empty(opener.Opened);
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void TheDesktopOpener_PassesTheAddressAsOneArgumentWithoutAShell()
    {
        var info = SystemAddressOpener.CreateStartInfo(new Uri("https://example.org/a b?x=1&y=$(id)"));
        Assert.False(info.UseShellExecute);
        string arg = Assert.Single(info.ArgumentList);
        // The URI class escapes the space, while & and $(id) stay plain text within the single
        // argument, since no shell reads it.
        Assert.Equal("https://example.org/a%20b?x=1&y=$(id)", arg);
    }
}
