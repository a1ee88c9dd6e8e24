/*
 * Walks the text once, collecting each known key's value into a nullable local, and builds the
 * ReplayHeader only after the walk, so the keys may come in any order. Values are checked as they
 * are met: numbers here, the screen through Size, the JSON ones through ReplayJson. Absence is
 * judged last: mission and settings may stay null and progress falls back to SavedProgress.None,
 * while the other values are required.
 */
using System.Globalization;
using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>
/// Reads a recording's header: the comment lines at its top, from <see cref="ReplayHeader.FirstLine"/> to the first
/// line that is not a comment. Lines of other words are the player's own notes and are passed over; a missing or
/// malformed value is a <see cref="ReplayException"/> naming the line.
/// </summary>
internal static class ReplayHeaderReader
{
    public static ReplayHeader Read(string text, string path)
    {
        // Null means not seen yet. A repeated key overwrites the earlier value, though a malformed
        // earlier one has already thrown.
        string? version = null, scene = null, settings = null;
        ulong? seed = null;
        int? mission = null;
        (int W, int H)? screen = null;
        bool? window = null;
        SavedProgress? progress = null;
        int lineNo = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            lineNo++;
            var line = raw.Trim();
            if (lineNo == 1)
            {
                if (!line.SequenceEqual(ReplayHeader.FirstLine))
                    throw new ReplayException($"{path} is not a Strell replay (its first line is not \"{ReplayHeader.FirstLine}\")");
                continue;
            }
            if (line.Length == 0) continue;
            // Blank lines do not end the header, but the first other line does, so a later # line
            // is not read.
            if (line[0] != '#') break;
            var body = line[1..].Trim();
            // "# screen 1280 720" splits into "screen" and "1280 720"; a bare "# seed" is passed
            // over and later reported as missing.
            int space = body.IndexOf(' ');
            if (space < 0) continue;
            string key = body[..space].ToString();
            string value = body[(space + 1)..].Trim().ToString();
            string Fault(string what) => $"{path}:{lineNo}: the replay's {key} {Quote.Of(value)} {what}";
            switch (key)
            {
                case "version": version = value; break;
                case "scene": scene = value; break;
                case "seed":
                    // NumberStyles.None takes digits only, so a sign fails, as does a number too
                    // large for ulong.
                    seed = ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong s) ? s
                        : throw new ReplayException(Fault("is not a whole number of at least 0"));
                    break;
                case "mission":
                    // Only the upper bound needs a test, since a minus sign already fails to
                    // parse.
                    mission = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int m) && m <= 15 ? m
                        : throw new ReplayException(Fault("is not a mission level from 0 to 15"));
                    break;
                case "screen":
                    screen = Size(value) ?? throw new ReplayException(Fault("is not a width and a height in pixels (\"1280 720\")"));
                    break;
                case "host":
                    window = value switch { "window" => true, "headless" => false, _ => throw new ReplayException(Fault("is neither window nor headless")) };
                    break;
                case "progress":
                    // ReadProgress sets the reason whenever it returns null, which is what makes
                    // why! hold.
                    progress = ReplayJson.ReadProgress(value, out string? why) ?? throw new ReplayException(Fault(why!));
                    break;
                case "settings":
                    settings = ReplayJson.IsObject(value) ? value : throw new ReplayException(Fault("is not a JSON object"));
                    break;
            }
        }
        string Missing(string key) => $"{path}: the replay's header has no {key} line";
        // Initialisers run in the order written: Width throws on a missing screen before Height
        // reads screen.Value.
        return new ReplayHeader
        {
            Version = version ?? throw new ReplayException(Missing("version")),
            Seed = seed ?? throw new ReplayException(Missing("seed")),
            Scene = scene ?? throw new ReplayException(Missing("scene")),
            Mission = mission,
            Width = (screen ?? throw new ReplayException(Missing("screen"))).W,
            Height = screen.Value.H,
            Window = window ?? throw new ReplayException(Missing("host")),
            Progress = progress ?? SavedProgress.None,
            Settings = settings,
        };
    }

    /// <summary>
    /// Both sides must be 64 to 16384; "1280x720" is a single part and gives null.
    /// </summary>
    private static (int, int)? Size(string value)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        return null;
    }
}
