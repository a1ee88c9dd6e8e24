using System.Text.Json.Nodes;

namespace Strell.Desktop.Tests;

/// <summary>The bot of --autoplay playing missions in the executable, from the mission's start and from the menu.</summary>
public class AutoplayMissionTests
{
    /// <summary>
    /// Only makes a unique path, so each process starts without saved progress.
    /// </summary>
    private static string NewProfile() => Path.Combine(Path.GetTempPath(), "strell-auto-mission-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1, 2400)]
    [InlineData(9, 4800)]
    [InlineData(13, 3000)]
    // A fresh profile: the tutorial comes first (about 700 frames of taps).
    public void GivenAMission_TheBotWinsIt_AndStaysWithThatMission(int mission, int frames)
    {
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            "--headless", "--autoplay", "--scene", "suburbScene", "--mission", mission.ToString(), "--seed", "2",
            "--frames", frames.ToString(), "--report", "-", "--profile", NewProfile(),
        });
        Assert.Equal(0, code);
        Assert.Contains($"Autoplay: mission {mission} won after", stderr);
        var report = JsonNode.Parse(stdout)!;
        Assert.Equal(mission, (int)report["missionLevel"]!);
        Assert.Equal(0, (int)report["log"]!["errors"]!);
    }

    [Fact]
    public void FromTheMenuOfAFreshProfile_ALockedMissionGiven_TheBotPlaysUpwardsToIt_AsEachWinOpensTheNext()
    {
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            // Room for a car's throw on the way (its slow motion alone takes 420 frames) and for a long chase of the men.
            "--headless", "--autoplay", "--mission", "3", "--seed", "3", "--frames", "10000", "--report", "-", "--profile", NewProfile(),
        });
        Assert.Equal(0, code);
        // Only mission 1 is open at first; each win opens the next, and the one given is played again after its win.
        int first = stderr.IndexOf("Autoplay: mission 1 won after", StringComparison.Ordinal);
        int second = stderr.IndexOf("Autoplay: mission 2 won after", StringComparison.Ordinal);
        int third = stderr.IndexOf("Autoplay: mission 3 won after", StringComparison.Ordinal);
        Assert.True(first >= 0 && second > first && third > second, "the wins, in order, should be 1, 2, 3:\n" + stderr);
        Assert.DoesNotContain("Autoplay: mission 4", stderr);
        var report = JsonNode.Parse(stdout)!;
        Assert.Equal(4, (int)report["highestLevel"]!);
        Assert.Equal(3, (int)report["missionLevel"]!);
        Assert.Equal(0, (int)report["log"]!["errors"]!);
    }
}
