/*
 * Drives WebService through real HTTP exchanges with a LoopbackServer and, in one test, through a
 * file address. A Get call hands back a WebRequest at once, and the request is not done until Pump
 * is called after the transfer has ended. Finish holds that order, WaitUntilIdle and then Pump,
 * and the tests read Succeeded, Text, Bytes and Error afterwards. Failures show up in two places
 * that must agree: the Error text on the request and the warning count of the Logger given to the
 * service.
 */
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class WebServiceTests
{
    /// <summary>
    /// The wait covers the whole service, not just the request passed in, so one call also
    /// completes other requests started earlier on the same service.
    /// </summary>
    private static WebRequest Finish(WebService web, WebRequest request)
    {
        Assert.True(web.WaitUntilIdle(TimeSpan.FromSeconds(30)), "the request never finished");
        web.Pump();
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void Text_IsFetchedOverHttp_AndHandedOverOnlyInPump()
    {
        using var server = new LoopbackServer();
        // The text is served with a leading byte order mark, which the expected result lacks,
        // while the CR LF at the end must survive.
        server.Serve("/feed.txt", "\uFEFFhttp://example.org/a.png;com.example.a\r\n");
        var log = new Logger();
        using var web = new WebService(log);
        var req = web.GetText(server.BaseUrl + "/feed.txt");
        Assert.True(web.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        // The transfer is over by now, yet the request must not look done before the caller pumps.
        Assert.False(req.IsDone);
        web.Pump();
        Assert.True(req.Succeeded);
        Assert.Equal("http://example.org/a.png;com.example.a\r\n", req.Text);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void Requests_NameTheClientTheGameSet_OrTheEnginesPlainOne()
    {
        using var server = new LoopbackServer();
        server.Serve("/a", "a");
        server.Serve("/b", "b");
        using var named = new WebService(new Logger(), "Tester/2.5");
        using var plain = new WebService(new Logger());
        Finish(named, named.GetText(server.BaseUrl + "/a"));
        Finish(plain, plain.GetText(server.BaseUrl + "/b"));
        Assert.Equal("Tester/2.5", server.UserAgentOf("/a"));
        Assert.Equal(WebService.DefaultUserAgent, server.UserAgentOf("/b"));
        // A bracket left open makes the client name malformed, and the constructor has to reject
        // it before a request is made.
        Assert.Throws<ArgumentException>(() => new WebService(new Logger(), "Game/1.0 (unclosed"));
    }

    [Fact]
    public void Bytes_AreFetchedWhole()
    {
        using var server = new LoopbackServer();
        // The cast wraps at 256, so the values cycle through 0 to 255 and byte 69,999 is 111; a
        // lost or shifted block would break the pattern.
        byte[] payload = Enumerable.Range(0, 70_000).Select(i => (byte)i).ToArray();
        server.Serve("/pic.png", payload);
        using var web = new WebService(new Logger());
        var req = Finish(web, web.GetBytes(server.BaseUrl + "/pic.png"));
        Assert.Equal(payload, req.Bytes);
    }

    [Fact]
    public void Failures_GiveAnEmptyResultAndOneWarning()
    {
        using var server = new LoopbackServer();
        // The character x takes one byte, which puts the body exactly one byte over the limit.
        server.Serve("/big.txt", new string('x', WebService.MaxTextBytes + 1));
        var log = new Logger();
        // Only the silent server may run into the time-out: the others get a time-out no loaded machine reaches, so
        // they fail for their own reasons.
        using var web = new WebService(log) { Timeout = TimeSpan.FromSeconds(60) };
        using var impatient = new WebService(log) { Timeout = TimeSpan.FromMilliseconds(300) };
        var missing = web.GetText(server.BaseUrl + "/nothing-here");
        var big = web.GetText(server.BaseUrl + "/big.txt");
        var refused = web.GetText("http://127.0.0.1:1/");
        var silent = impatient.GetText(server.BaseUrl + "/silent");
        // Finishing the refused request also completes missing and big, which run on the same
        // service; silent belongs to the other service and needs its own wait and pump.
        Finish(web, refused);
        Finish(impatient, silent);
        foreach (var r in new[] { missing, big, silent, refused })
        {
            Assert.True(r.IsDone);
            Assert.False(r.Succeeded);
            Assert.Equal(string.Empty, r.Text);
            Assert.Empty(r.Bytes);
            Assert.NotNull(r.Error);
        }
        Assert.Contains("404", missing.Error);
        Assert.Contains("larger", big.Error);
        Assert.Contains("no answer", silent.Error);
        // Both services write to this log, so four failures at one warning apiece make 4.
        Assert.Equal(4, log.WarningCount);
    }

    [Fact]
    public void LocalFiles_AreReadWhereAllowed_AndRefusedWhereNot()
    {
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, "feed.txt");
        File.WriteAllText(file, "hello");
        var log = new Logger();
        using var web = new WebService(log);
        string url = new Uri(file).AbsoluteUri;
        var allowed = Finish(web, web.GetText(url));
        // The same address succeeded just above with the default setting, so the argument alone
        // causes this refusal.
        var refused = Finish(web, web.GetBytes(url, allowLocalFiles: false));
        var odd = Finish(web, web.GetText("gopher://example.org/"));
        Assert.Equal("hello", allowed.Text);
        Assert.False(refused.Succeeded);
        Assert.False(odd.Succeeded);
        Assert.Equal(2, log.WarningCount);
    }

    /// <summary>
    /// Addresses with the prefix "redirect:" become the target of a redirect from the local server;
    /// the others go to the service as they are. The twelve-digit port does not fit in a 32-bit
    /// integer, but must still be reported as out of range and not as "not a number".
    /// </summary>
    [Theory]
    [InlineData("http://example.org:99999/feed.txt", "the port \"99999\" is out of range")]
    [InlineData("https://example.org:123456789012/", "the port \"123456789012\" is out of range")]
    [InlineData("http://example.org:8o8o/", "the port \"8o8o\" is not a number")]
    [InlineData("redirect:file:///etc/passwd", "sent the request on to \"file:///etc/passwd\", which is not a web address")]
    [InlineData("redirect:gopher://example.org/", "sent the request on to \"gopher://example.org/\", which is not a web address")]
    public void AnAddressThatCannotBeFetched_SaysWhatIsWrongWithIt(string address, string expected)
    {
        using var server = new LoopbackServer();
        string url = address;
        if (address.StartsWith("redirect:", StringComparison.Ordinal))
        {
            server.Redirect("/moved", address["redirect:".Length..]);
            url = server.BaseUrl + "/moved";
        }
        var log = new Logger();
        using var web = new WebService(log) { Timeout = TimeSpan.FromSeconds(60) };
        var request = Finish(web, web.GetText(url));
        Assert.False(request.Succeeded);
        Assert.Contains(expected, request.Error);
    }

    [Fact]
    public void RedirectsBetweenWebAddresses_AreFollowed_ButNotForEver()
    {
        using var server = new LoopbackServer();
        server.Serve("/feed.txt", "here");
        // The target is a bare path, so it has to be resolved against the address that sent the
        // redirect.
        server.Redirect("/old", "/feed.txt", 301);
        // This address points to itself, so only the limit on redirects can end the request.
        server.Redirect("/round", server.BaseUrl + "/round");
        using var web = new WebService(new Logger()) { Timeout = TimeSpan.FromSeconds(60) };
        Assert.Equal("here", Finish(web, web.GetText(server.BaseUrl + "/old")).Text);
        Assert.Contains("sent the request on more than 5 times", Finish(web, web.GetText(server.BaseUrl + "/round")).Error);
    }
}
