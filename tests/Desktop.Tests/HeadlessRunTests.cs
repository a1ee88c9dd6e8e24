/*
 * Starts the executable without a window, in a process of its own, and judges it by its exit code,
 * its error lines and the JSON report that "--report -" prints to standard output. The tests
 * either play a script of timed input or let the bot of --autoplay play, and then read fields of
 * the report. Two tests run the same seed twice and compare the reports, after removing the fields
 * that measure the machine. Runs get separate profile folders, so saved progress does not pass
 * between them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strell.Desktop.Tests;

public class HeadlessRunTests
{
    /// <summary>
    /// Gives a fresh path but creates nothing; a test that puts a file there must create the folder
    /// first.
    /// </summary>
    private static string NewProfile() => Path.Combine(Path.GetTempPath(), "strell-cli-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void HeadlessRun_PrintsAReportOfSixHundredFramesAndTenSeconds()
    {
        var (code, stdout, _) = ExecutableRunner.RunSamples(new[] { "--headless", "--scene", "spin", "--frames", "600", "--report", "-", "--profile", NewProfile() });
        Assert.Equal(0, code);
        var report = JsonNode.Parse(stdout)!;
        Assert.Equal(600, (int)report["frames"]!);
        // Game time follows the frame count, not the clock: 600 frames at 60 a second are 10
        // seconds, however fast the machine ran them.
        Assert.Equal(10.0, (double)report["gameTime"]!, 3);
        Assert.Equal("spin", (string)report["scene"]!);
        // The sample scene has neither a player's health nor a mission. The indexer gives null
        // both for a missing field and for a JSON null, so either passes.
        Assert.Null(report["health"]);
        Assert.Null(report["mission"]);
        Assert.Equal(0, (int)report["log"]!["errors"]!);
        Assert.NotNull(report["frameMs"]!["p99"]);
    }

    [Fact]
    public void StandingInTheInnerLoopsRoad_ACarThrowsTheStrellInSlowMotion_AndItStandsUpWhereItLandsWithHalfItsHealth()
    {
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "car-throw.txt");
        // A player who has seen the tutorial.
        string profile = NewProfile();
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            "--headless", "--scene", "suburbScene", "--input", script, "--frames", "1700", "--report", "-", "--profile", profile,
        });
        Assert.True(code == 0, stderr);
        var report = JsonNode.Parse(stdout)!;
        Assert.True((int)report["hits"]!["car"]! >= 1, report.ToJsonString());
        Assert.Equal(0, (int)report["hits"]!["knockDown"]!);
        Assert.True((double)report["slowMotionSeconds"]! >= 0.3, report.ToJsonString());
        // By frame 1700 the slow motion must be over, with time running at full speed again.
        Assert.Equal(1.0, (double)report["timeScale"]!);
        // Half of the 100 that an unharmed run reports.
        Assert.Equal(50, (int)report["health"]!);
        var p = report["player"]!;
        var (x, y, z) = ((float)p["x"]!, (float)p["y"]!, (float)p["z"]!);
        // On its feet where it landed, off the road where the car hit it at about (−63, 0.5), far from its start at (0, −14).
        Assert.InRange(y, 0f, 0.5f);
        // Distance on the ground from the place of the hit, leaving height out. Landing at (−60,
        // 0.5) would give exactly 3 and fail.
        Assert.True(MathF.Sqrt((x + 63) * (x + 63) + (z - 0.5f) * (z - 0.5f)) > 3f, $"thrown from the road, landed at ({x}, {z})");
        // The place of the hit is about 64.6 units from the start (63 across and 14.5 along), so a
        // short throw stays well beyond 30, while a player put back at the start would be near 0.
        Assert.True(MathF.Sqrt(x * x + (z + 14) * (z + 14)) > 30f, $"not made again at its start: at ({x}, {z})");
    }

    [Fact]
    public void AMinuteThroughTheParkAndTheSquare_ReportsTheMusic_AndTheAmbienceOnTheWay()
    {
        // A player who has seen the tutorial, which holds the game while it is up.
        string profile = NewProfile();
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        // The script's walk needs the whole run: 3600 frames are 60 seconds of game time.
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "park-and-square.txt");
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            "--headless", "--scene", "suburbScene", "--input", script, "--frames", "3600", "--report", "-", "--profile", profile,
        });
        Assert.True(code == 0, stderr);
        var report = JsonNode.Parse(stdout)!;
        Assert.Equal("roam", (string)report["music"]!);
        Assert.Equal(100, (int)report["health"]!);
        var sounds = report["sounds"]!.AsObject();
        // The keys of "sounds" are the names of what was played. The five kinds below must be
        // among them; further ones do no harm.
        var heard = sounds.Where(s => s.Key.StartsWith("ambience_", StringComparison.Ordinal)).Select(s => s.Key).ToList();
        foreach (var kind in new[] { "ambience_crowd", "ambience_traffic", "ambience_birds", "ambience_wind", "ambience_ducks" }) Assert.Contains(kind, heard);
    }

    [Fact]
    public void RestartingTwiceFromThePauseScreen_ReportsBothLoads()
    {
        string profile = NewProfile();
        Directory.CreateDirectory(profile);
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
        string script = Path.Combine(RepositoryRoot(), "docs", "scripts", "restart-twice.txt");
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            "--headless", "--scene", "suburbScene", "--mission", "1", "--input", script, "--frames", "1000", "--report", "-", "--profile", profile,
        });
        Assert.True(code == 0, stderr);
        var loads = JsonNode.Parse(stdout)!["loads"]!.AsArray();
        // Two restarts give two entries, so the scene the run started in is not counted as a load.
        Assert.Equal(2, loads.Count);
        foreach (var load in loads)
        {
            Assert.Equal("suburbScene", (string)load!["scene"]!);
            Assert.True((double)load["ms"]! > 0);
            Assert.True((double)load["mb"]! > 0);
            // The new scene's first frame is the last part of its load.
            Assert.InRange((double)load["firstFrameMs"]!, 0.0001, (double)load["ms"]!);
        }
    }

    /// <summary>
    /// Climbs from the tests' output folder until a folder holds Strell.slnx, because the input
    /// scripts are read from the source tree. Without such a folder it throws, rather than hand
    /// back a path that fails later.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root is not above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The first row fails on a malformed number; the second is well formed but names a scene that
    /// does not exist. Both must end alike, with standard output left empty for whoever reads a
    /// report from it.
    /// </summary>
    [Theory]
    [InlineData("--frames abc")]
    [InlineData("--headless --scene nowhere --frames 5")]
    public void BadValues_ExitWithCodeTwoAndOneLine(string args)
    {
        var (code, stdout, stderr) = ExecutableRunner.Run(args.Split(' ').Append("--profile").Append(NewProfile()));
        Assert.Equal(2, code);
        Assert.Equal(string.Empty, stdout);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void MalformedInputScript_StopsWithTheFileLineAndProblem()
    {
        string dir = NewProfile();
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "bad.txt");
        // The first line is valid and the second is not, so the ":2:" expected in the message
        // shows that the right line is blamed.
        File.WriteAllText(script, "1 down 10 10\n2 jump\n");
        var (code, _, stderr) = ExecutableRunner.RunSamples(new[] { "--headless", "--scene", "spin", "--frames", "5", "--input", script, "--profile", dir });
        Assert.Equal(2, code);
        Assert.Contains($"{script}:2: unknown action \"jump\"", stderr);
    }

    [Fact]
    public void SameSeedAndScript_GiveTheSameReport_InAnotherProcess()
    {
        string dir = NewProfile();
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, "3 drag 100 600 300 500 30\n40 up\n50 key space\n");
        string[] args = { "--headless", "--scene", "spin", "--frames", "300", "--seed", "5", "--input", script, "--report", "-" };
        // The second run gets a profile of its own, since anything the first one saved could
        // change how it starts.
        var first = ExecutableRunner.RunSamples(args.Concat(new[] { "--profile", dir + "/a" }));
        var second = ExecutableRunner.RunSamples(args.Concat(new[] { "--profile", dir + "/b" }));
        Assert.Equal(0, first.Code);
        Assert.Equal(Stable(first.Out), Stable(second.Out));
    }

    /// <summary>The report without the fields that measure the machine (timing and allocation).</summary>
    private static string Stable(string json)
    {
        // Fields are removed by name and the rest is compared as text, so a new field that depends
        // on the machine must be removed here too, or equal runs will look different.
        var node = JsonNode.Parse(json)!.AsObject();
        node.Remove("realSeconds");
        node.Remove("frameMs");
        node.Remove("allocBytesPerFrame");
        node.Remove("allocatingFrames");
        AutoplayRunTests.StripLoadTimes(node);
        return node.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}

/// <summary>
/// Lets the bot play from the menu, with no --scene given, and checks that it gets into the suburb,
/// walks there and does the same again for the same seed.
/// </summary>
public class AutoplayRunTests
{
    [Fact]
    public void Autoplay_PlaysTheSuburbFromTheMenu_TheSameWayForTheSameSeed()
    {
        string dir = Path.Combine(Path.GetTempPath(), "strell-auto-" + Guid.NewGuid().ToString("N"));
        string[] args = { "--headless", "--autoplay", "--frames", "2400", "--seed", "4", "--report", "-" };
        var first = ExecutableRunner.Run(args.Concat(new[] { "--profile", dir + "/a" }));
        var second = ExecutableRunner.Run(args.Concat(new[] { "--profile", dir + "/b" }));
        Assert.Equal(0, first.Code);
        var report = System.Text.Json.Nodes.JsonNode.Parse(first.Out)!;
        Assert.Equal("suburbScene", (string)report["scene"]!);
        var p = report["player"]!;
        // Distance from the start at (0, −14), hence the + 14. Ending at (6, −6) would give
        // exactly 10, which is not enough.
        double moved = Math.Sqrt(Math.Pow((double)p["x"]! - 0, 2) + Math.Pow((double)p["z"]! + 14, 2));
        Assert.True(moved > 10, $"the strell only moved {moved:0.0} units");
        Assert.Equal(0, (int)report["log"]!["errors"]!);
        Assert.Equal(Strip(first.Out), Strip(second.Out));
    }

    /// <summary>
    /// Removes the same fields as Stable does in the class above; the two lists have to be kept in
    /// step.
    /// </summary>
    private static string Strip(string json)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        node.Remove("realSeconds");
        node.Remove("frameMs");
        node.Remove("allocBytesPerFrame");
        node.Remove("allocatingFrames");
        StripLoadTimes(node);
        return node.ToJsonString();
    }

    /// <summary>The loads' scenes stay; their times and megabytes measure the machine.</summary>
    internal static void StripLoadTimes(System.Text.Json.Nodes.JsonObject report)
    {
        // Edits the report in place. The entries themselves remain, so two runs must still agree
        // on the number and order of their loads. A report without "loads" makes this throw.
        foreach (var load in report["loads"]!.AsArray())
        {
            load!.AsObject().Remove("ms");
            load.AsObject().Remove("mb");
            load.AsObject().Remove("firstFrameMs");
        }
    }
}
