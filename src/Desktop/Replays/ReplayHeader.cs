using System.Globalization;
using System.Text;

namespace Strell.Desktop.Replays;

/// <summary>
/// What decides how a recorded game goes, written as the first lines of its recording (comments to the input script
/// that follows): the build, the seed, the starting scene and mission, the screen's size, whether it ran in a window
/// (a window reads the player's settings), the saved progress as the game found it, and the settings file.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>The first line of every recording, and its format's number.</summary>
    public const string FirstLine = "# Strell replay 1";

    public required string Version { get; init; }
    public ulong Seed { get; init; }
    public required string Scene { get; init; }

    /// <summary>The mission asked for on the command line, or null when none was.</summary>
    public int? Mission { get; init; }

    public int Width { get; init; }
    public int Height { get; init; }
    public bool Window { get; init; }

    /// <summary>The preferences store as the game started: the progress, the upgrades, the tutorial's flag.</summary>
    public SavedProgress Progress { get; init; } = SavedProgress.None;

    /// <summary>settings.json on one line (without where the window was), or null when the profile had none that read.</summary>
    public string? Settings { get; init; }

    public string ToText()
    {
        var s = new StringBuilder();
        s.Append(FirstLine).Append('\n');
        Line(s, "version", Version);
        Line(s, "seed", Seed.ToString(CultureInfo.InvariantCulture));
        Line(s, "scene", Scene);
        if (Mission is int m) Line(s, "mission", m.ToString(CultureInfo.InvariantCulture));
        Line(s, "screen", string.Create(CultureInfo.InvariantCulture, $"{Width} {Height}"));
        Line(s, "host", Window ? "window" : "headless");
        Line(s, "progress", ReplayJson.Progress(Progress));
        if (Settings != null) Line(s, "settings", Settings);
        s.Append("# What follows is the game's input, frame by frame: an input script (see the README).\n");
        return s.ToString();
    }

    private static void Line(StringBuilder s, string key, string value) => s.Append("# ").Append(key).Append(' ').Append(value).Append('\n');
}
