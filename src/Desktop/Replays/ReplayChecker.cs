using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Input;

namespace Strell.Desktop.Replays;

/// <summary>
/// Compares the replayed game with the recorded one at each checksum the recording wrote (once a second, at the same
/// point of the frame), and says so once in the log if the replay parts from it, with the first frame where it did.
/// Runs after the replay's input, as the recorder ran after the devices'.
/// </summary>
internal sealed class ReplayChecker(IReadOnlyList<(long Frame, ulong Sum)> checks) : IInputSource
{
    private int next;

    public int Matched { get; private set; }

    /// <summary>The first frame whose checksum differed, or null while all have matched.</summary>
    public long? PartedAt { get; private set; }

    public void Sample(Runtime runtime)
    {
        long f = runtime.Time.FrameCount;
        while (next < checks.Count && checks[next].Frame < f) next++;
        if (next >= checks.Count || checks[next].Frame != f) return;
        ulong sum = checks[next++].Sum;
        if (StateChecksum.Of(runtime) == sum)
        {
            Matched++;
            return;
        }
        if (PartedAt != null) return;
        PartedAt = f;
        runtime.Log.Warning($"The replay parts from the recorded game at frame {f}: from here on it may not end as the game did.");
    }

    /// <summary>One line for the log at the end: how many checks were made and how they went.</summary>
    public string Summary(long frames)
    {
        int due = 0;
        foreach (var c in checks)
            if (c.Frame <= frames) due++;
        return PartedAt is long f
            ? $"Replay: {Matched} of {due} checks matched; it parted from the recorded game at frame {f}."
            : $"Replay: all {due} checks matched the recorded game.";
    }
}
