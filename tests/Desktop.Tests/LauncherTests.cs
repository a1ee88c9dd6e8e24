/*
 * Runs Launcher.Run inside the test process, with string writers for its two streams, and checks
 * the exit code, the text on standard error and the files left behind. Most tests go through
 * Launch, which adds a profile under the test's own temporary folder, registers two small scenes
 * and passes in a display that answers. Refusals at start are expected to give one line on
 * standard error, with exit code 1 for a missing display and 2 for a path that cannot be used.
 * Tests that need a blocked path, a link or a held lock set it up before they launch.
 */
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Engine.Core;
using Strell.Engine.Platform;

namespace Strell.Desktop.Tests;

public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: a test or the launcher creates the folder. xUnit builds a new
    /// instance for each test case, so no two cases share a profile or its lock.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-launch-" + Guid.NewGuid().ToString("N"));

    private string Profile => Path.Combine(folder, "profile");

    public void Dispose()
    {
        // A launch refused before the profile is made leaves no folder, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A component whose per-frame tick fails every time, as a bug in the game would.</summary>
    private sealed class Broken : Component
    {
        protected override void Update() => throw new InvalidOperationException("the game broke");
    }

    /// <summary>A component that logs one line of each level once, as the game's components do.</summary>
    private sealed class Chatty : Component
    {
        protected override void Start()
        {
            Runtime.Log.Debug("layer count 7");
            Runtime.Log.Info("an info line");
            Runtime.Log.Warning("a warning line");
        }
    }

    /// <summary>
    /// The arguments are split at spaces, so none of them can hold one; the profile path is added
    /// after the split and may. A null display stands for DISPLAY not being set.
    /// </summary>
    private (int Code, string Out, string Err) Launch(string args, string? display = ":7")
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var options = CommandLine.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(new[] { "--profile", Profile }).ToArray());
        // The lookup answers for DISPLAY alone and gives null for other names, so the machine's
        // own variables do not reach the launcher through it. The callback registers the scenes
        // that "--scene broken" and "--scene chatty" ask for.
        int code = Launcher.Run(options, stdout, stderr, name => name == "DISPLAY" ? display : null, r =>
        {
            r.Scenes.Register("broken", rt => rt.CreateObject("Broken").AddComponent<Broken>());
            r.Scenes.Register("chatty", rt => rt.CreateObject("Chatty").AddComponent<Chatty>());
        }, new AnsweringDisplay());
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>A display that is there, so the checks after it are reached without a server.</summary>
    private sealed class AnsweringDisplay : IDisplayProbe
    {
        public string? XServerProblem(string display) => null;
        public string? CompositorProblem(string name, string? runtimeDirectory) => null;
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void WindowedStartWithoutADisplay_SaysSoInOneLine_AndExitsOne()
    {
        var (code, _, err) = Launch("--scene menu --frames 5", display: null);
        Assert.Equal(1, code);
        Assert.StartsWith("strell: no display to open a window on", Assert.Single(Lines(err)));
        // Pins the order of the checks: the display is refused before the profile folder is made.
        Assert.False(Directory.Exists(Profile));
    }

    [Theory]
    [InlineData("--headless --frames 5 --report {0}/a-file/report.json", "--report", "cannot be written")]
    [InlineData("--headless --frames 5 --report {0}", "--report", "is a directory")]
    [InlineData("--frames 5 --screenshot {0}/a-file/shot.png", "--screenshot", "cannot be written")]
    [InlineData("--headless --frames 5 --record {0}/a-file/game.txt", "--record", "cannot be written")]
    public void OutputThatCannotBeWritten_IsFoundAtStart_WithExitTwo(string args, string option, string reason)
    {
        Directory.CreateDirectory(folder);
        // A regular file where a path needs a folder: nothing can be created below "a-file", so
        // the three cases that go through it cannot be written. The remaining case names the
        // folder itself, hence "is a directory".
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
        var (code, output, err) = Launch(string.Format(args, folder));
        Assert.Equal(2, code);
        string line = Assert.Single(Lines(err));
        Assert.StartsWith($"strell: {option} ", line);
        Assert.Contains(reason, line);
        Assert.Empty(output);
    }

    [Fact]
    public void AReportThatPassesTheStartCheck_ButCannotBeWrittenAtTheEnd_ExitsTwoWithOneLine()
    {
        // A device is written as it is, so the start check lets it through; a full one fails only when written.
        var (code, _, err) = Launch("--headless --frames 5 --report /dev/full");
        Assert.Equal(2, code);
        Assert.StartsWith("strell: cannot write the report to \"/dev/full\": No space left on device", Assert.Single(Lines(err)));
    }

    [Fact]
    public void ARecordingOntoAFullDisk_StopsWithOneWarning_AndTheGameGoesOn()
    {
        var (code, _, err) = Launch("--headless --frames 130 --record /dev/full");
        // A recording that fails leaves the exit code at 0, while a report that fails turns it
        // into 2.
        Assert.Equal(0, code);
        // The filter lets other log lines through, but a second replay warning, such as one for
        // each failed write, would break the test.
        string warning = Assert.Single(Lines(err), l => l.StartsWith("[warning]", StringComparison.Ordinal) && l.Contains("replay"));
        Assert.Contains("No space left on device", warning);
        Assert.Contains("no longer recorded", warning);
    }

    [Theory]
    [InlineData("loop", "is a symbolic link that leads round in a loop")]
    [InlineData("dangling", "is a symbolic link to \"{0}/nowhere\", which does not exist")]
    [InlineData("file", "is a file, not a folder")]
    public void AProfileThatCannotBeAFolder_SaysWhatItIs(string kind, string reason)
    {
        // Only the parent is made. The profile path itself must stay free, since each case puts a
        // link or a file there.
        Directory.CreateDirectory(folder);
        switch (kind)
        {
            // A link whose target is its own path, the shortest loop there is.
            case "loop": File.CreateSymbolicLink(Profile, Profile); break;
            case "dangling": File.CreateSymbolicLink(Profile, Path.Combine(folder, "nowhere")); break;
            default: File.WriteAllText(Profile, "a file"); break;
        }
        var (code, _, err) = Launch("--headless --frames 5");
        Assert.Equal(2, code);
        // The reason's {0} is filled in here because the folder's name is not known to the
        // attribute; reasons without a placeholder pass through unchanged.
        Assert.Equal($"strell: --profile \"{Profile}\" {string.Format(reason, folder)}", Assert.Single(Lines(err)));
    }

    [Fact]
    public void SecondGameOnTheSameProfile_SaysSoInOneLine_AndExitsTwo()
    {
        Directory.CreateDirectory(Profile);
        // The test plays the first game by taking the same lock file the launcher uses. Both
        // holders are then in one process, so the lock has to refuse a second holder there too.
        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.Acquire(Profile, Launcher.LockFileName, out var first).Outcome);
        using (first)
        {
            var (code, _, err) = Launch("--headless --frames 5");
            Assert.Equal(2, code);
            Assert.Contains("is in use by another Strell game", Assert.Single(Lines(err)));
        }
        // The lock was released at the end of the using block. That this run succeeds shows that
        // the lock was the reason for the refusal, and that the refused run did not leave the
        // profile locked.
        Assert.Equal(0, Launch("--headless --frames 5").Code);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("--log-debug", true)]
    public void DevelopmentLines_ReachTheConsoleAndTheLogFile_OnlyWhenAsked(string option, bool shown)
    {
        // "--report -" sends the report to standard output, which is why the counts below are
        // looked for there. An empty option leaves only a trailing space, which Launch drops.
        var (code, output, err) = Launch($"--headless --scene chatty --frames 3 --report - {option}");
        Assert.Equal(0, code);
        string file = File.ReadAllText(Path.Combine(Profile, LogFile.FileName));
        foreach (var text in new[] { err, file })
        {
            // Comparing with the flag checks both ways: the debug line must be there with
            // --log-debug and must be missing without it.
            Assert.Equal(shown, text.Contains("[debug] layer count 7"));
            Assert.Contains("[info] an info line", text);
            Assert.Contains("[warning] a warning line", text);
        }
        // The report counts the same either way.
        Assert.Contains("\"warnings\": 1", output);
        Assert.Contains("\"errors\": 0", output);
    }

    [Fact]
    public void TheGame_NamesItselfToTheEngine()
    {
        // The engine's defaults are plain; the executable gives the game's own identifier and web client name.
        Runtime? seen = null;
        // Calls the launcher directly, because Launch uses the callback for its scenes and does
        // not hand out the runtime. The callback keeps the runtime, which is read after the run
        // has ended.
        var options = CommandLine.Parse(new[] { "--headless", "--frames", "1", "--profile", Profile });
        Assert.Equal(0, Launcher.Run(options, new StringWriter(), new StringWriter(), _ => null, r => seen = r));
        Assert.Equal(Strell.Content.StrellContent.ApplicationIdentifier, seen!.App.Identifier);
        Assert.Equal("Strell/1.0", seen.Web.UserAgent);
        Assert.True(File.Exists(Path.Combine(Profile, "strell.lock")));
    }

    [Fact]
    public void HeadlessRunThatLoggedAnError_ExitsOne_AfterItsReport()
    {
        var (code, output, err) = Launch("--headless --scene broken --frames 120 --report -");
        Assert.Equal(1, code);
        // Update throws whenever it is called, yet 120 frames give 2 errors and a single line with
        // the exception's message, so a repeating failure does not flood the log.
        Assert.Contains("\"errors\": 2", output);
        // The summary has to be the last line, because its "(above)" points back at the logged
        // errors.
        Assert.EndsWith("strell: the game logged 2 errors (above)", err.TrimEnd());
        Assert.Single(Lines(err), l => l.Contains("Broken (Broken.Update): InvalidOperationException: the game broke"));
    }

    [Fact]
    public void CleanHeadlessRun_ExitsZero()
    {
        var (code, _, err) = Launch("--headless --scene suburbScene --frames 30");
        // Passes standard error as the message, so a failure shows what the game logged and not
        // just the code.
        Assert.True(code == 0, err);
    }
}
