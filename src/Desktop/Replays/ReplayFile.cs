using System.Globalization;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>
/// A recording read back: its header, its input as a script, the frame the game ended on (<c># end FRAME</c>, missing
/// when the game never finished, when it plays to its last input) and the game's checksums along the way.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>The largest recording read: hours of play (the mouse moving all the while writes about a megabyte in ten minutes).</summary>
    public const int MaxFileBytes = 64 * OutsideFile.MiB;

    private ReplayFile(string path, ReplayHeader header, InputScript script, long? endFrame, IReadOnlyList<(long Frame, ulong Sum)> checks)
    {
        Path = path;
        Header = header;
        Script = script;
        EndFrame = endFrame;
        Checks = checks;
    }

    public string Path { get; }
    public ReplayHeader Header { get; }
    public InputScript Script { get; }

    /// <summary>The frames the recorded game ran, or null when its recording never ended (a crash, a killed game).</summary>
    public long? EndFrame { get; }

    /// <summary>The frames to play: to the recorded end, or to the last input when the recording has none.</summary>
    public long Frames => EndFrame ?? Math.Max(1, LastEventFrame());

    public IReadOnlyList<(long Frame, ulong Sum)> Checks { get; }

    public static ReplayFile Load(string path)
    {
        string text;
        try { text = OutsideFile.ReadText(path, MaxFileBytes); }
        catch (OutsideFileException e) { throw new ReplayException($"the replay {e.Reason}"); }
        return Parse(text, path);
    }

    /// <summary>Reads a recording; a header that does not parse is a <see cref="ReplayException"/> naming what is wrong.</summary>
    public static ReplayFile Parse(string text, string path)
    {
        var header = ReplayHeaderReader.Read(text, path);
        InputScript script;
        try { script = InputScript.Parse(text, path); }
        catch (InputScriptException e) { throw new ReplayException($"the replay's input {e.Message}"); }
        var (end, checks) = Trailer(text, path);
        return new ReplayFile(path, header, script, end, checks);
    }

    // The comments the recording wrote along the way: a checksum a second and the end.
    private static (long? End, List<(long, ulong)> Checks) Trailer(string text, string path)
    {
        long? end = null;
        var checks = new List<(long, ulong)>();
        int lineNo = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            lineNo++;
            var line = raw.TrimEnd();
            if (line.StartsWith("# check ", StringComparison.Ordinal))
            {
                var rest = line["# check ".Length..];
                int space = rest.IndexOf(' ');
                if (space > 0 && long.TryParse(rest[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long f)
                    && ulong.TryParse(rest[(space + 1)..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong sum))
                    checks.Add((f, sum));
                else throw new ReplayException($"{path}:{lineNo}: {Quote.Of(line)} is no checksum (\"# check FRAME HEX\")");
            }
            else if (line.StartsWith("# end ", StringComparison.Ordinal))
            {
                if (!long.TryParse(line["# end ".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out long f) || f < 1)
                    throw new ReplayException($"{path}:{lineNo}: {Quote.Of(line)} is no end (\"# end FRAMES\")");
                end = f;
            }
        }
        return (end, checks);
    }

    private long LastEventFrame()
    {
        long last = 0;
        var at = new InputScript.Position();
        while (Script.TryRead(ref at, out var e)) last = Math.Max(last, e.Frame + Math.Max(0, e.Count));
        return last;
    }
}
