using Strell.Engine.Platform;

namespace Strell.Engine.Core;

/// <summary>How a runtime is set up by its host (the executable or a test).</summary>
public sealed record RuntimeOptions
{
    /// <summary>Seed of the random generator.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>Folder of the preferences store; null keeps preferences in memory only.</summary>
    public string? ProfileDirectory { get; init; }

    /// <summary>No window and no audio device.</summary>
    public bool Headless { get; init; } = true;

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;

    /// <summary>The application identifier of the running game; the game sets its own.</summary>
    public string ApplicationIdentifier { get; init; } = "org.example.game";

    /// <summary>What web requests name as their client (the User-Agent header, "product/version"); the game sets its own.</summary>
    public string UserAgent { get; init; } = WebService.DefaultUserAgent;

    /// <summary>Where log lines go besides the in-memory record; null: nowhere.</summary>
    public Action<LogEntry>? LogSink { get; init; }

    /// <summary>Opens addresses for real; null records them only (headless runs and tests).</summary>
    public IAddressOpener? AddressOpener { get; init; }
}
