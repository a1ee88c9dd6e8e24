
namespace Strell.Desktop.Tests.Replays;

/// <summary>
/// A game recorded as it is played replays to the very same end: a windowed game replayed headless, and one recording
/// replayed twice in one process. The game is a busy one (<see cref="BusyGame"/>): the bazooka's shots and the blasts
/// among the people, a win and the scene loaded again, walking, jumping and ramming, a car's throw and a pause, on a
/// returning player's profile (so the saved progress goes into the recording too).
/// </summary>
public sealed class ReplayDeterminismTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-determinism-" + Guid.NewGuid().ToString("N"));

    public ReplayDeterminismTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string At(string name) => Path.Combine(folder, name);

    private string PlayedProfile() => BusyGame.Profile(At("profile"));

    /// <summary>Runs the game in this process, as the executable would; the exit code, what it said and how many scenes it loaded.</summary>
    private static (int Code, string Err, int Loads) Launch(params string[] args)
    {
        var (code, err, game) = Games.Launch(args);
        return (code, err, game?.SceneLoadCount ?? 0);
    }

    private static void AssertTheGameWasBusy(string reportPath, int frames)
    {
        var report = RunReports.Read(reportPath);
        var sounds = report["sounds"]!;
        Assert.True((int)report["hits"]!["car"]! >= 1, "a car should have thrown the strell");
        Assert.True((int?)sounds["bazooka_shot"] >= 5, "the bazooka should have fired its five shots");
        Assert.True((int?)sounds["jump"] >= 1 && (int?)sounds["ram"] >= 1, "the strell should have jumped and rammed");
        Assert.True((int)report["hits"]!["peopleLaunched"]! >= 1, "the blasts should have thrown people");
        Assert.Equal(frames, (int)report["frames"]!);
    }

    [SmokeFact]
    public void AWindowedGameRecordedWithRecord_ReplaysHeadlessToTheSameReport()
    {
        var (script, frames) = BusyGame.Write(folder);
        // The game as players run it: the Release build in a window, recording as it goes.
        var (code, output) = VirtualScreen.RunWindowed(VirtualScreen.OptimizedExecutable, 1280, 720, null,
            "--scene", "suburbScene", "--mission", "4", "--input", script, "--frames", frames.ToString(),
            "--record", At("game.txt"), "--report", At("game.json"), "--profile", PlayedProfile());
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        AssertTheGameWasBusy(At("game.json"), frames);
        string recording = File.ReadAllText(At("game.txt"));
        Assert.Contains("# host window", recording);
        Assert.Contains("# progress {\"GoldCurrent\":40,\"Help\":1}", recording);

        var (replayed, err, loads) = Launch("--headless", "--replay", At("game.txt"), "--report", At("replay.json"));

        Assert.True(replayed == 0, err);
        Assert.True(loads >= 2, $"the win's Play again should have loaded the scene again ({loads} loads)");
        Assert.Contains($"Replay: all {frames / 60} checks matched the recorded game.", err);
        RunReports.AssertSameGame(RunReports.Read(At("game.json")), RunReports.Read(At("replay.json")));
    }

    [Fact]
    public void OneRecording_ReplayedTwiceInOneProcess_EndsAsTheGameDidBothTimes()
    {
        var (script, frames) = BusyGame.Write(folder);
        var (code, err, _) = Launch("--headless", "--scene", "suburbScene", "--mission", "4", "--input", script, "--frames", frames.ToString(),
            "--record", At("game.txt"), "--report", At("game.json"), "--profile", PlayedProfile());
        Assert.True(code == 0, err);
        AssertTheGameWasBusy(At("game.json"), frames);

        for (int run = 1; run <= 2; run++)
        {
            var (replayed, said, _) = Launch("--headless", "--replay", At("game.txt"), "--report", At($"replay{run}.json"));
            Assert.True(replayed == 0, said);
            Assert.Contains("checks matched the recorded game.", said);
            Assert.DoesNotContain("parts from the recorded game", said);
            RunReports.AssertSameGame(RunReports.Read(At("game.json")), RunReports.Read(At($"replay{run}.json")));
        }
    }
}
