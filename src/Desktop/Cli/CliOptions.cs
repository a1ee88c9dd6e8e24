namespace Strell.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record CliOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public string? Scene { get; init; }
    public int? Mission { get; init; }
    public long? Frames { get; init; }
    public ulong? Seed { get; init; }
    public string? Profile { get; init; }
    public string? InputScript { get; init; }

    /// <summary>Where the JSON report goes: a file, "-" for standard output, or null for none.</summary>
    public string? Report { get; init; }

    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool SizeGiven { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>The log's development lines go to standard error and the log file too.</summary>
    public bool LogDebug { get; init; }

    /// <summary>Milliseconds added to the drawing of every window frame, to play as on a slow graphics card.</summary>
    public int DrawDelayMs { get; init; }

    /// <summary>Where to record this game's input (a window records into the profile's replays folder without it).</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play back from its own start.</summary>
    public string? Replay { get; init; }
}
