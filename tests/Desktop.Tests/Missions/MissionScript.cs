using System.Text.Json.Nodes;

namespace Strell.Desktop.Tests.Missions;

/// <summary>
/// Plays one of docs/scripts/missions/NN.txt, a first-timer's play of a mission, through the game headless on a profile
/// past the tutorial, and checks it still wins the mission and takes the half minute to a minute and a half a mission is
/// meant to last. The scripts replay the keys blind, so a change to the suburb that moves a start, a target or a
/// hazard shows here.
/// </summary>
internal static class MissionScript
{
    private const double ShortestSeconds = 30, LongestSeconds = 90;
    // A little more than the longest play, so a slow win is reported as slow rather than as no win.
    private const int Frames = 6000;

    public static void WinsInHalfAMinuteToAMinuteAndAHalf(int mission)
    {
        string profile = Path.Combine(Path.GetTempPath(), "strell-mission-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ \"Help\": 1 }");
            string script = Path.Combine(HeadlessRunTests.RepositoryRoot(), "docs", "scripts", "missions", $"{mission:00}.txt");
            var (code, stdout, stderr) = ExecutableRunner.Run(new[]
            {
                "--headless", "--scene", "suburbScene", "--mission", mission.ToString(), "--input", script,
                "--frames", Frames.ToString(), "--report", "-", "--profile", profile,
            });
            Assert.True(code == 0, stderr);
            var report = JsonNode.Parse(stdout)!;
            var played = report["mission"]!;
            Assert.True((bool)report["panels"]!["win"]! && (int)played["completions"]! >= 1,
                $"mission {mission} not won by its script: {played.ToJsonString()}");
            Assert.InRange((double)played["seconds"]!, ShortestSeconds, LongestSeconds);
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }
}
