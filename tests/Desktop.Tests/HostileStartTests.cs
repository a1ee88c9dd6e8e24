/*
 * Starts the game through /bin/sh with displays, streams and files that do not work, then checks
 * the exit code, the error lines and what reached the log and the report. The constructor makes a
 * folder for the test and Dispose deletes it; the profile, sockets and pipes all live inside.
 * RunInShell applies the redirections and the changed environment before the game begins. The last
 * test is of another kind: it runs the bot for long with gold near its limit.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Strell.Desktop.Tests;

/// <summary>
/// The executable started the way a hostile or careless environment starts it: a display variable naming no server,
/// a console that is closed or full, a pipe where the log or the report should go. Each run ends, within the guard
/// of 30 s, with the exit code a player expects and what could be written written.
/// </summary>
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// In milliseconds. A run that lasts longer is killed with its child processes and ends the
    /// test with a TimeoutException, so a hang shows up as a failure.
    /// </summary>
    private const int Guard = 30_000;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileStartTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Profile => Path.Combine(folder, "profile");

    /// <summary>
    /// Dropping empty entries discards the piece after the last line break, so Assert.Single really
    /// counts lines.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData(":77", null)]
    [InlineData(null, "wayland-77")]
    public void ADisplayVariableNamingNoServer_SaysNoDisplayInOneLine_AndExitsOne(string? display, string? wayland)
    {
        // A null value removes the variable, so a display of the machine running the tests cannot
        // leak in. XDG_RUNTIME_DIR points at the test's folder, where no socket named wayland-77
        // exists.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = folder };
        var (code, _, err) = ExecutableRunner.RunInShell(new[] { "--frames", "5", "--profile", Profile }, "", env, Guard);
        Assert.True(code == 1, $"exit {code}: {err}");
        Assert.Contains("no display", Assert.Single(Lines(err)));
    }

    [Fact]
    public void AWaylandCompositorWithoutX_SaysTheWindowNeedsX_InOneLine_AndExitsOne()
    {
        // The socket listens where WAYLAND_DISPLAY points but never accepts or answers. That is
        // enough for a compositor to seem present, and the message must then name X as what is
        // missing. It has to stay open until the run has ended.
        using var compositor = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream,
            System.Net.Sockets.ProtocolType.Unspecified);
        compositor.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(Path.Combine(folder, "wayland-5")));
        compositor.Listen(4);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-5", ["XDG_RUNTIME_DIR"] = folder };
        var (code, _, err) = ExecutableRunner.RunInShell(new[] { "--frames", "5", "--profile", Profile }, "", env, Guard);
        Assert.True(code == 1, $"exit {code}: {err}");
        string line = Assert.Single(Lines(err));
        Assert.Contains("no display the window can use", line);
        Assert.Contains("the window needs X", line);
    }

    /// <summary>
    /// "2&gt;&amp;-" starts the game with the stream closed; "2&gt;/dev/full" leaves it open, but
    /// writing to it fails as on a full disk. The report goes to a file here, so neither case may
    /// touch it.
    /// </summary>
    [Theory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void AClosedOrFullStandardError_LeavesTheGameRunning_WithItsLogFileAndReport(string redirection)
    {
        string report = Path.Combine(folder, "report.json");
        var (code, _, _) = ExecutableRunner.RunInShell(
            new[] { "--headless", "--scene", "suburbScene", "--frames", "60", "--profile", Profile, "--report", report, "--log-debug" }, redirection, null, Guard);
        Assert.Equal(0, code);
        Assert.Equal(60, (int)JsonNode.Parse(File.ReadAllText(report))!["frames"]!);
        // A debug line in the file shows that logging went on there after the console had failed.
        Assert.Contains("[debug] Default layer: 0", File.ReadAllText(Path.Combine(Profile, "strell.log")));
    }

    [Theory]
    [InlineData(">&-")]
    [InlineData(">/dev/full")]
    public void AClosedOrFullStandardOutput_ForTheReport_CostsOneLine_NotAStackTrace(string redirection)
    {
        var (code, _, err) = ExecutableRunner.RunInShell(
            new[] { "--headless", "--scene", "suburbScene", "--frames", "60", "--profile", Profile, "--report", "-" }, redirection, null, Guard);
        // Losing the report on standard output is a warning and leaves the code at 0, unlike a
        // report path that cannot be written, which ends with 1.
        Assert.Equal(0, code);
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", err);
        Assert.Single(Lines(err), l => l.StartsWith("[warning] The report could not be written to standard output", StringComparison.Ordinal));
        Assert.Contains("The report could not be written to standard output", File.ReadAllText(Path.Combine(Profile, "strell.log")));
    }

    [Fact]
    public void BothConsoleStreamsClosed_WriteNothingIntoTheRuntimesOwnPipe_AndTheLogSaysWhy()
    {
        // With 1 and 2 closed, the runtime's signal pipe takes those numbers: the game must know them for closed.
        var (code, _, _) = ExecutableRunner.RunInShell(
            new[] { "--headless", "--scene", "suburbScene", "--frames", "60", "--profile", Profile, "--report", "-" }, ">&- 2>&-", null, Guard);
        Assert.Equal(0, code);
        // With both streams closed, the log file is the one place left to read what happened, so
        // it must give the reason as well.
        Assert.Contains("The report could not be written to standard output (it was closed when the game started).",
            File.ReadAllText(Path.Combine(Profile, "strell.log")));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public void ALogThatIsAPipeOrADevice_IsLeftAlone_AndTheGameRuns(string kind)
    {
        Directory.CreateDirectory(Profile);
        string log = Path.Combine(Profile, "strell.log");
        // Opening a pipe for writing normally waits for a reader, and writing to /dev/full fails,
        // so the game has to notice what the path is before it uses it as a log.
        if (kind == "fifo") MakeFifo(log);
        else File.CreateSymbolicLink(log, "/dev/full");
        var (code, _, err) = ExecutableRunner.RunInShell(new[] { "--headless", "--frames", "30", "--profile", Profile }, "", null, Guard);
        Assert.True(code == 0, err);
        Assert.Contains(Lines(err), l => l.StartsWith("strell: the log cannot be kept in", StringComparison.Ordinal) && l.Contains("not a regular file"));
    }

    [Fact]
    public void AReportIntoAPipeNobodyReads_GivesUpWithOneLine_ExitsOne_AndFreesTheProfile()
    {
        string pipe = Path.Combine(folder, "report.pipe");
        // Nobody opens the reading end, so a plain open for writing would wait for ever.
        MakeFifo(pipe);
        var clock = Stopwatch.StartNew();
        var (code, _, err) = ExecutableRunner.RunInShell(
            new[] { "--headless", "--frames", "30", "--profile", Profile, "--report", pipe }, "", null, Guard);
        Assert.True(code == 1, $"exit {code}: {err}");
        Assert.Contains(Lines(err), l => l.StartsWith($"strell: cannot write the report to \"{pipe}\"", StringComparison.Ordinal) && l.Contains("nothing took it"));
        // Tighter than the guard: the game must give up by itself with time to spare.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(25), $"took {clock.Elapsed}");
        // The lock went with the process: the next game on the profile starts.
        Assert.Equal(0, ExecutableRunner.RunInShell(new[] { "--headless", "--frames", "5", "--profile", Profile }, "", null, Guard).Code);
    }

    [Fact]
    public void GoldAtItsLimit_StaysThere_ThroughALongAutoplayRun()
    {
        Directory.CreateDirectory(Profile);
        // The gold starts 7 below 2,147,483,647, the largest 32-bit signed number, so a gain of 8
        // would already wrap round to a negative amount if it were not held at the limit.
        File.WriteAllText(Path.Combine(Profile, "preferences.json"),
            """{"GoldCurrent":2147483640,"HigestLevel":1,"PlayerLevel":4294967,"Help":1}""");
        // Uses a limit of 120 s instead of the guard, because 30,000 frames are over eight minutes
        // of game time.
        var (code, output, err) = ExecutableRunner.Run(VirtualScreen.OptimizedExecutable,
            new[] { "--headless", "--autoplay", "--seed", "11", "--frames", "30000", "--profile", Profile, "--report", "-" }, null, 120_000);
        Assert.True(code == 0, err);
        var report = JsonNode.Parse(output)!;
        long gold = (long)report["gold"]!;
        // The bot spends gold in the upgrades shop while it roams: what the tiers it bought cost is not gold lost.
        long spent = 0;
        foreach (var (_, tier) in report["upgrades"]!.AsObject())
            for (int t = 0; t < (int)tier!; t++) spent += Strell.Game.Player.StrellUpgrades.Prices[t];
        // The sum is made in 64 bits, so adding the spending back cannot overflow. The floor is
        // 640 below the starting gold, whereas a wrapped amount would be negative and miss it by
        // billions.
        Assert.True(gold + spent >= 2_147_483_000, $"gold {gold}, spent {spent} on upgrades");
    }

    /// <summary>
    /// The path must not exist yet: mkfifo then fails, and the check of its exit code stops the
    /// test here instead of letting it go on with an ordinary file.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", new[] { path });
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
