using System.Text.Json.Nodes;

namespace Strell.Desktop.Tests.Replays;

/// <summary>Run reports compared as a replay must match its game: every field but the clock's, the machine's and the log's.</summary>
internal static class RunReports
{
    /// <summary>Fields that measure the machine or the host rather than the game.</summary>
    private static readonly string[] Host = { "realSeconds", "frameMs", "drawMs", "allocBytesPerFrame", "allocatingFrames", "log", "loads" };

    public static JsonNode Read(string path) => JsonNode.Parse(File.ReadAllText(path))!;

    public static JsonObject GameOf(JsonNode report)
    {
        var game = report.DeepClone().AsObject();
        foreach (var f in Host) game.Remove(f);
        return game;
    }

    public static void AssertSameGame(JsonNode expected, JsonNode actual)
    {
        string a = GameOf(expected).ToJsonString(), b = GameOf(actual).ToJsonString();
        if (a == b) return;
        var ea = GameOf(expected);
        var differs = ea.Where(p => !JsonNode.DeepEquals(p.Value, GameOf(actual)[p.Key])).Select(p => $"{p.Key}: {p.Value?.ToJsonString()} / {GameOf(actual)[p.Key]?.ToJsonString()}");
        Assert.Fail("the replay ended elsewhere than the game:\n" + string.Join("\n", differs));
    }
}
