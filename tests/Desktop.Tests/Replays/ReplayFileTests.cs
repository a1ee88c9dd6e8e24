/*
 * Plays the game from command-line arguments, mostly inside the test process, and checks exit
 * codes, error text and run reports to pin down how recordings are read, refused, cut short, saved
 * and replayed. A replay is either written by hand or recorded first by a headless run, then
 * handed back through --replay. Two tests skip the launch and call RecordingSession and
 * ReplayFolder directly. The tests name their files through At, in a temporary folder that lives
 * as long as the test.
 */
using Strell.Desktop.Replays;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Desktop.Tests.Replays;

/// <summary>Recordings read back, refused, cut short, saved part way; the replay's profile of its own.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-replays-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test case, so this and Dispose give every case a fresh
    /// folder, and names such as walk-script.txt can be used again from test to test.
    /// </summary>
    public ReplayFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string At(string name) => Path.Combine(folder, name);

    private static (int Code, string Err, Runtime? Game) Launch(params string[] args) => Games.Launch(args);

    /// <summary>
    /// The callback gets the game's Runtime, so a test can add objects of its own to the run, as
    /// saverAt does below.
    /// </summary>
    private static (int Code, string Err, Runtime? Game) Launch(Action<Runtime>? more, params string[] args) => Games.Launch(more, args);

    /// <summary>A profile of a player who has been through the tutorial (which holds the game while it is up).</summary>
    private string Returning(string name) => Games.Profile(At(name));

    /// <summary>A short free-roaming walk, recorded headless.</summary>
    private string Recorded(string name = "walk.txt", int frames = 300)
    {
        // Up is held from frame 10 to 130, left from 130 to 160 and up again from 160 to 260.
        // Tests below rest on these numbers, so changing the script changes what they must expect.
        File.WriteAllText(At("walk-script.txt"), "10 hold up 120\n50 key space\n130 hold left 30\n160 hold up 100\n");
        // The report lands beside the recording, under the same name with .json added, where the
        // window test looks for the recorded game's end.
        var (code, err, _) = Launch("--headless", "--scene", "suburbScene", "--input", At("walk-script.txt"), "--frames", frames.ToString(),
            "--record", At(name), "--report", At(name + ".json"), "--profile", Returning("profile-" + name));
        Assert.True(code == 0, err);
        return At(name);
    }

    /// <summary>
    /// The text ends in a line break, so a caller can append input lines straight after it. The odd
    /// brace expressions put literal braces around the progress JSON, since a bare brace would open
    /// an interpolation.
    /// </summary>
    private static string Header(string version) => $"""
        # Strell replay 1
        # version {version}
        # seed 1
        # scene suburbScene
        # screen 1280 720
        # host headless
        # progress {"{"}"GoldCurrent":777,"PlayerLevel":1,"HigestLevel":1,"Help":1,"Companions":["Bramble"]{"}"}

        """;

    [Theory]
    [InlineData("10 hold up 5\n", "is not a Strell replay (its first line is not \"# Strell replay 1\")")]
    [InlineData("# Strell replay 1\n# seed 1\n# scene suburbScene\n# screen 1280 720\n# host window\n", "the replay's header has no version line")]
    [InlineData("# Strell replay 1\n# version V\n# seed one\n", ":3: the replay's seed \"one\" is not a whole number")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# scene s\n# screen 1280\n", ":5: the replay's screen \"1280\" is not a width and a height")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# scene s\n# screen 1280 720\n# host tv\n", ":6: the replay's host \"tv\" is neither window nor headless")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# progress {\"Gold\":\"lots\"}\n", "gives \"Gold\" neither a whole number nor a list of texts")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# settings [1]\n", ":4: the replay's settings \"[1]\" is not a JSON object")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# scene s\n# screen 1280 720\n# host window\n5 wiggle\n", "the replay's input")]
    [InlineData("# Strell replay 1\n# version V\n# seed 1\n# scene s\n# screen 1280 720\n# host window\n# check 60 zz\n", ":7: \"# check 60 zz\" is no checksum")]
    public void AHeaderThatDoesNotRead_IsOneLine_AndExitCodeTwo(string text, string problem)
    {
        File.WriteAllText(At("bad.txt"), text);
        var (code, err, game) = Launch("--headless", "--replay", At("bad.txt"));
        Assert.Equal(2, code);
        Assert.Null(game);
        // Empty entries are dropped so that the closing line break does not count as a second
        // line.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("strell: ", err);
        Assert.Contains(problem, err);
    }

    [Fact]
    public void ARecordingOfAnotherBuild_IsRefusedInOneLine_NamingBoth()
    {
        // The same header with the current version plays in the next test, so the version is the
        // ground for the refusal here.
        File.WriteAllText(At("old.txt"), Header("0.9.0+0123abc") + "10 press w\n# end 20\n");
        var (code, err, game) = Launch("--headless", "--replay", At("old.txt"));
        Assert.Equal(2, code);
        Assert.Null(game);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("\"0.9.0+0123abc\"", err);
        Assert.Contains(GameVersion.Current, err);
    }

    [Fact]
    public void TheReplaysProfile_IsMadeFromTheHeader_AndGoneAfterwards_AndTheRecordingRunsToItsEnd()
    {
        // The last input is at frame 40 but the end line says 90, so the 90 frames asserted below
        // show that the end line sets the length. No --scene or --profile is given: the scene and
        // the saved progress come from the header.
        File.WriteAllText(At("gold.txt"), Header(GameVersion.Current) + "10 press w\n40 release w\n# end 90\n");
        var (code, err, game) = Launch("--headless", "--replay", At("gold.txt"), "--report", At("gold.json"));
        Assert.True(code == 0, err);
        var report = RunReports.Read(At("gold.json"));
        // The saved gold of the header is what the strell starts with, its companion comes back, its tutorial is done.
        Assert.Equal(777, (int)report["gold"]!);
        Assert.Equal(1, (int)report["companions"]!["companions"]!);
        Assert.False((bool)report["panels"]!["tutorial"]!);
        Assert.Equal(90, (int)report["frames"]!);
        // The Runtime is still at hand after the game has ended, so its options can name the
        // folder even though the folder itself must be gone.
        string profile = game!.Options.ProfileDirectory!;
        Assert.StartsWith(Path.GetTempPath(), profile);
        Assert.False(Directory.Exists(profile), "the replay's own profile should be gone");
    }

    [Fact]
    public void FramesShorterThanTheRecording_StopTheReplayThere_AndARecordingWithoutItsEnd_PlaysToItsLastInput()
    {
        string walk = Recorded();
        // The recording holds 300 frames and 100 are asked for, so the smaller number must win.
        var (code, err, _) = Launch("--headless", "--replay", walk, "--frames", "100", "--report", At("short.json"));
        Assert.True(code == 0, err);
        Assert.Equal(100, (int)RunReports.Read(At("short.json"))["frames"]!);

        // A game that crashed left no end line: the replay plays to the last thing the player did.
        File.WriteAllLines(At("cut.txt"), File.ReadAllLines(walk).Where(l => !l.StartsWith("# end")));
        (code, err, _) = Launch("--headless", "--replay", At("cut.txt"), "--report", At("cut.json"));
        Assert.True(code == 0, err);
        // 260 is the release of the second walk, pressed at frame 160 and held for 100.
        Assert.Equal(260, (int)RunReports.Read(At("cut.json"))["frames"]!);
    }

    [Fact]
    public void AnEditedRecording_SaysWhereItPartsFromTheRecordedGame()
    {
        string walk = Recorded();
        // The strell turns the other way: the walk goes elsewhere from there, and the next checksum shows it.
        string text = File.ReadAllText(walk);
        // Replace returns the text unchanged when it finds nothing, so without this check a change
        // in the recording's format would leave the replay unedited.
        Assert.Contains("\n130 press left\n", text);
        // Press and release are changed together, or right would stay down after frame 160.
        File.WriteAllText(At("edited.txt"), text.Replace("\n130 press left\n", "\n130 press right\n").Replace("\n160 release left\n", "\n160 release right\n"));
        var (code, err, _) = Launch("--headless", "--replay", At("edited.txt"));
        Assert.True(code == 0, err);
        // Checks fall on every 60th frame: 60, 120, 180, 240 and 300. The edit takes effect at
        // 130, so the first two still match and 180 is the first to differ. Parting is only
        // reported, which is why the exit code above is 0.
        Assert.Contains("The replay parts from the recorded game at frame 180", err);
        Assert.Contains("Replay: 2 of 5 checks matched; it parted from the recorded game at frame 180.", err);
    }

    /// <summary>Saves a copy of the recording at one frame, as the pause screen's button does (a replay has one too, that saves nothing, so both games hold the same objects).</summary>
    private sealed class SaveAt : Component
    {
        /// <summary>
        /// A value of -1 equals no frame, so the component is there but saves nothing.
        /// </summary>
        public long frame;
        /// <summary>
        /// The path KeepCopy gave back; null until the chosen frame has come.
        /// </summary>
        public string? saved;

        protected override void Update()
        {
            if (Time.FrameCount == frame) saved = Runtime.GetSystem<InputRecording>().KeepCopy();
        }
    }

    [Fact]
    public void AReplaySavedPartWay_IsADatedCopyInTheReplaysFolder_ThatEndsWhereItWasSaved()
    {
        SaveAt? saver = null;
        Action<Runtime> saverAt(long frame) => r =>
        {
            var o = r.CreateObject("Saver");
            // Without this the object could go with the next scene load, before its frame comes.
            r.DontDestroyOnLoad(o);
            var s = o.AddComponent<SaveAt>();
            s.frame = frame;
            // Set by the first launch alone, so saver stays the one from the recording game and
            // not those the later launches make.
            saver ??= s;
        };
        File.WriteAllText(At("walk-script.txt"), "10 hold up 120\n50 key space\n130 hold left 30\n160 hold up 100\n");
        // Frame 200 falls inside the last hold of up (160 to 260), so the copy is cut off while a
        // key is still down.
        var (code, err, _) = Launch(saverAt(200),
            "--headless", "--scene", "suburbScene", "--input", At("walk-script.txt"), "--frames", "300", "--record", At("whole.txt"),
            "--profile", Returning("profile"));
        Assert.True(code == 0, err);
        Assert.NotNull(saver!.saved);
        // The copy goes into the profile's replays folder, although --record sent the recording
        // itself elsewhere.
        Assert.Equal(Path.Combine(At("profile"), "replays"), Path.GetDirectoryName(saver.saved));
        Assert.Matches(@"saved-\d{4}-\d\d-\d\d-\d{6}\.txt$", saver.saved);
        // The copy closes with the frame it was saved at, not with the 300 the game went on to.
        Assert.EndsWith("# end 200\n", File.ReadAllText(saver.saved!));

        (code, err, _) = Launch(saverAt(-1), "--headless", "--replay", saver.saved!, "--report", At("copy.json"));
        Assert.True(code == 0, err);
        // Of the checks on every 60th frame, 60, 120 and 180 come before the end at 200.
        Assert.Contains("Replay: all 3 checks matched", err);
        (code, err, _) = Launch(saverAt(-1), "--headless", "--scene", "suburbScene", "--input", At("walk-script.txt"), "--frames", "200",
            "--report", At("to200.json"), "--profile", Returning("profile2"));
        // The copy has no game report of its own length to match, so the same script is played for
        // just 200 frames to give one.
        RunReports.AssertSameGame(RunReports.Read(At("to200.json")), RunReports.Read(At("copy.json")));
    }

    [SmokeFact]
    public void AReplayInAWindow_EndsWithTheRecordedGamesReport()
    {
        // Recorded headless in this process but replayed by a separate executable, whose version
        // must equal this one's or the recording would be refused.
        string walk = Recorded();
        var (code, output) = VirtualScreen.RunWindowed(VirtualScreen.OptimizedExecutable, 1280, 720, null,
            "--replay", walk, "--frames", "300", "--report", At("window.json"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.Contains("Replay: all 5 checks matched the recorded game.", output);
        RunReports.AssertSameGame(RunReports.Read(walk + ".json"), RunReports.Read(At("window.json")));
    }

    [Fact]
    public void ARecordingThatCannotBeMade_IsOneWarning_AndNoRecording()
    {
        // A plain file stands where a folder is needed, so the replays folder below it cannot be
        // created.
        File.WriteAllText(At("a-file"), "not a folder");
        using var r = new Runtime(new RuntimeOptions { Headless = true });
        var header = new ReplayHeader { Version = GameVersion.Current, Scene = "menu", Width = 1280, Height = 720 };
        var session = RecordingSession.Start(r, header, Path.Combine(At("a-file"), "replays", "game.txt"), null);
        // The failure comes back as null with one log entry, not as an exception.
        Assert.Null(session);
        var warning = Assert.Single(r.Log.Entries);
        Assert.Contains("The game cannot be recorded", warning.Message);
        Assert.Empty(r.InputFilters);
        // This holds both when there is no InputRecording system and when there is one with
        // nothing to copy.
        Assert.Null(r.FindSystem<InputRecording>()?.KeepCopy());
    }

    [Fact]
    public void TheReplaysFolder_KeepsTheLastTenGames_AndEverySavedOne()
    {
        string replays = At("replays");
        Directory.CreateDirectory(replays);
        // Dated before the games, so it would be the first to go if saved copies counted among the
        // ten.
        File.WriteAllText(Path.Combine(replays, "saved-2020-01-01-000000.txt"), "");
        var start = new DateTime(2024, 5, 1, 12, 0, 0);
        var made = new List<string>();
        for (int i = 0; i < 14; i++)
        {
            // Trimming has to happen inside NewGame, as nothing else here removes files. Each file
            // is written before the next call, so the folder fills up as it would over many games.
            string path = ReplayFolder.NewGame(replays, start.AddMinutes(i));
            File.WriteAllText(path, "");
            made.Add(path);
        }
        var games = Directory.GetFiles(replays, "game-*.txt").OrderBy(p => p, StringComparer.Ordinal).ToList();
        // Of the games at minutes 0 to 13, those at 4 to 13 stay. The lists match only if the
        // names sort in the order of their times.
        Assert.Equal(made.TakeLast(10), games);
        Assert.True(File.Exists(Path.Combine(replays, "saved-2020-01-01-000000.txt")));
        // Two games in the same second keep apart, in the order they came.
        string again = ReplayFolder.NewGame(replays, start.AddMinutes(13));
        Assert.True(string.CompareOrdinal(again, made[^1]) > 0, $"{again} should sort after {made[^1]}");
    }
}
