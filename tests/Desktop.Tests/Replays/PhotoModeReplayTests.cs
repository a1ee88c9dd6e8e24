
namespace Strell.Desktop.Tests.Replays;

/// <summary>
/// Photo mode never changes the game: a pause with photo mode in it (flying, looking, zooming, a picture asked for)
/// ends exactly as the same pause without it, however photo mode was opened, and a recording of it replays to that end.
/// </summary>
public sealed class PhotoModeReplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-photo-" + Guid.NewGuid().ToString("N"));

    public PhotoModeReplayTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string At(string name) => Path.Combine(folder, name);

    private const string Walk = "10 hold up 100\n40 key space\n";
    private const string Resume = "400 key escape\n420 hold left 20\n440 hold up 80\n";

    /// <summary>Photo mode's own half: it flies, turns, zooms, asks for a picture with the pad and goes back with Esc.</summary>
    private const string Photo = """
        160 hold w 50
        170 hold lshift 20
        215 drag 600 300 760 340 20
        236 up
        240 press mouse right
        241 move 700 300
        250 release mouse right
        255 hold z 15
        270 stick 0.5 1 30
        300 look -1 0.3 20
        322 pad rb 10
        330 pad a 1
        340 hold e 10
        360 key escape
        """;

    public static TheoryData<string, string> Pauses => new()
    {
        // The pause screen's Esc, then photo mode from it with the photo key.
        { "120 key escape\n", "150 key f9\n" },
        // The photo key while playing pauses the game itself; the pause screen shows behind.
        { "120 key f9\n", "" },
    };

    private (int Code, string Err) Play(string script, string name, params string[] more)
    {
        string path = At(name + ".txt");
        File.WriteAllText(path, script);
        var args = new List<string> { "--headless", "--scene", "suburbScene", "--input", path, "--frames", "560", "--report", At(name + ".json"),
            "--profile", BusyGame.Profile(At(name + "-profile")) };
        args.AddRange(more);
        var (code, err, _) = Games.Launch(args.ToArray());
        return (code, err);
    }

    [Theory]
    [MemberData(nameof(Pauses))]
    public void APauseWithPhotoModeInIt_EndsAsThePauseWithout_AndItsRecordingReplaysToThatEnd(string pause, string open)
    {
        var (code, err) = Play(Walk + "120 key escape\n" + Resume, "plain");
        Assert.True(code == 0, err);
        (code, err) = Play(Walk + pause + open + Photo + "\n" + Resume, "photo", "--record", At("photo-recording.txt"));
        Assert.True(code == 0, err);
        // The pad's A in photo mode asked for a picture (which a run without a window cannot take).
        Assert.Contains("No picture is taken without a window", err);
        var plain = RunReports.Read(At("plain.json"));
        Assert.False((bool)plain["paused"]!);
        RunReports.AssertSameGame(plain, RunReports.Read(At("photo.json")));

        (code, err, _) = Games.Launch("--headless", "--replay", At("photo-recording.txt"), "--report", At("replay.json"));
        Assert.True(code == 0, err);
        Assert.Contains("checks matched the recorded game.", err);
        RunReports.AssertSameGame(plain, RunReports.Read(At("replay.json")));
    }
}
