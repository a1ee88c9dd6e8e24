/*
 * Starts the executable with the autoplay bot and judges the outcome from its exit code, the win
 * message on stderr and the JSON report on stdout. One test starts inside a given mission, one
 * goes through the menu, and the last reads the mission texts in this process to check the goals
 * the bot derives from them.
 */
using System.Text.Json.Nodes;
using Strell.Content.Scenes;
using Strell.Desktop.Hosting;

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
    [InlineData(9, 1500)]
    [InlineData(13, 1500)]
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
    public void FromTheMenuOfAFreshProfile_ALockedMissionGiven_TheBotPlaysTheHighestOpenOne()
    {
        // Without --scene the game opens at the menu. Mission 4 is still locked in a new profile,
        // so the bot must fall back to mission 1.
        var (code, stdout, stderr) = ExecutableRunner.Run(new[]
        {
            "--headless", "--autoplay", "--mission", "4", "--seed", "3", "--frames", "3600", "--report", "-", "--profile", NewProfile(),
        });
        Assert.Equal(0, code);
        Assert.Contains("Autoplay: mission 1 won after", stderr);
        var report = JsonNode.Parse(stdout)!;
        // Winning mission 1 opens mission 2, while the reported mission stays the one that was
        // played.
        Assert.Equal(2, (int)report["highestLevel"]!);
        Assert.Equal(1, (int)report["missionLevel"]!);
    }

    [Fact]
    public void EachMissionsText_ReadsAsTheGoalTheBotPlaysFor()
    {
        MissionGoal[] expected =
        {
            MissionGoal.Roam, MissionGoal.Benches, MissionGoal.Men, MissionGoal.Dog, MissionGoal.BazookaShots, MissionGoal.Place,
            MissionGoal.HealthPack, MissionGoal.Pee, MissionGoal.FuelPumps, MissionGoal.Football, MissionGoal.Men, MissionGoal.Place,
            MissionGoal.Boxes, MissionGoal.Fences, MissionGoal.Coins, MissionGoal.Coins,
        };
        // The position in the array is the mission level, so the order above matters. In the
        // verbatim string further down, \n is a backslash and an n, not a line break, and the word
        // "dog" after it must not change the goal.
        var read = MissionBook.Descriptions.Select(MissionGoals.Read).ToArray();
        Assert.Equal(expected, read);
        // Only the task counts, not the hint under it.
        Assert.Equal(MissionGoal.Place, MissionGoals.Read(@"Find the cowbell.\nThe dog park is near."));
    }
}
