using System.Globalization;
using System.Numerics;
using Strell.Engine.Platform;

namespace Strell.Engine.Input;

/// <summary>
/// A script of input events, one per line: <c>FRAME ACTION ARGS</c>, <c>#</c> starts a comment. Actions:
/// <c>down X Y</c>, <c>move X Y</c>, <c>up</c> (the primary pointer, pixels with the origin at the top left),
/// <c>tap NAME</c>, <c>drag X1 Y1 X2 Y2 N</c>, <c>key K</c>, <c>hold K N</c>, and the gamepad's <c>pad BUTTON N</c> and
/// <c>stick X Y N</c> (the left stick, −1..1 with y up). Frames count from 1 and may not go back.
/// </summary>
public sealed class InputScript
{
    private InputScript(string file, IReadOnlyList<InputScriptEvent> events)
    {
        File = file;
        Events = events;
    }

    public string File { get; }
    public IReadOnlyList<InputScriptEvent> Events { get; }

    /// <summary>The largest script file read; a longer one (or a device, a pipe) is refused before it can fill memory or hang the start.</summary>
    public const int MaxFileBytes = 16 * OutsideFile.MiB;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = OutsideFile.ReadText(path, MaxFileBytes);
        }
        catch (OutsideFileException e)
        {
            throw new InputScriptException(path, 0, e.Reason);
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string file)
    {
        var events = new List<InputScriptEvent>();
        // Lines may end in LF, CR LF or CR alone.
        string[] lines = text.Replace("\r\n", "\n").Split('\n', '\r');
        long lastFrame = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var ev = ParseLine(parts, file, lineNo);
            if (ev.Frame < lastFrame)
                throw new InputScriptException(file, lineNo, $"frame {ev.Frame} comes after frame {lastFrame}; frames may not go back");
            lastFrame = ev.Frame;
            events.Add(ev);
        }
        return new InputScript(file, events);
    }

    private static InputScriptEvent ParseLine(string[] p, string file, int line)
    {
        if (!long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new InputScriptException(file, line, $"{Quote.Of(p[0])} is not a frame number");
        if (frame < 1) throw new InputScriptException(file, line, "frames count from 1");
        if (p.Length < 2) throw new InputScriptException(file, line, "an action is missing after the frame");
        string action = p[1].ToLowerInvariant();
        switch (action)
        {
            case "down":
            case "move":
                Expect(p, 2, file, line, $"{action} X Y");
                return new InputScriptEvent(line, frame, action == "down" ? InputAction.Down : InputAction.Move)
                    { Point = new Vector2(Number(p[2], file, line), Number(p[3], file, line)) };
            case "up":
                Expect(p, 0, file, line, "up");
                return new InputScriptEvent(line, frame, InputAction.Up);
            case "tap":
                if (p.Length < 3) throw new InputScriptException(file, line, "tap needs the name of a control");
                // Names may contain spaces: the rest of the line is the name.
                return new InputScriptEvent(line, frame, InputAction.Tap) { Name = string.Join(' ', p, 2, p.Length - 2) };
            case "drag":
                Expect(p, 5, file, line, "drag X1 Y1 X2 Y2 N");
                return new InputScriptEvent(line, frame, InputAction.Drag)
                {
                    Point = new Vector2(Number(p[2], file, line), Number(p[3], file, line)),
                    Point2 = new Vector2(Number(p[4], file, line), Number(p[5], file, line)),
                    Count = Count(p[6], file, line),
                };
            case "key":
                Expect(p, 1, file, line, "key K");
                return new InputScriptEvent(line, frame, InputAction.Key) { Key = ParseKey(p[2], file, line) };
            case "hold":
                Expect(p, 2, file, line, "hold K N");
                return new InputScriptEvent(line, frame, InputAction.Hold) { Key = ParseKey(p[2], file, line), Count = Count(p[3], file, line) };
            case "pad":
                Expect(p, 2, file, line, "pad BUTTON N");
                return new InputScriptEvent(line, frame, InputAction.Pad) { Pad = ParsePad(p[2], file, line), Count = Count(p[3], file, line) };
            case "stick":
                Expect(p, 3, file, line, "stick X Y N");
                return new InputScriptEvent(line, frame, InputAction.Stick)
                {
                    Point = new Vector2(StickValue(p[2], file, line), StickValue(p[3], file, line)),
                    Count = Count(p[4], file, line),
                };
            default:
                throw new InputScriptException(file, line, $"unknown action {Quote.Of(p[1])} (down, move, up, tap, drag, key, hold, pad, stick)");
        }
    }

    /// <summary>The key a script names (see <see cref="InputNames"/>).</summary>
    public static bool TryParseKey(string s, out Key key) => InputNames.TryParseKey(s, out key);

    private static Key ParseKey(string s, string file, int line) =>
        TryParseKey(s, out Key k) ? k
            : throw new InputScriptException(file, line, $"unknown key {Quote.Of(s)} ({InputNames.KeyChoices})");

    /// <summary>The gamepad button a script names (see <see cref="InputNames"/>).</summary>
    public static bool TryParsePad(string s, out PadButton button) => InputNames.TryParsePad(s, out button);

    private static PadButton ParsePad(string s, string file, int line) =>
        TryParsePad(s, out PadButton b) ? b
            : throw new InputScriptException(file, line, $"unknown gamepad button {Quote.Of(s)} ({InputNames.PadChoices})");

    private static float StickValue(string s, string file, int line)
    {
        float v = Number(s, file, line);
        if (v is < -1f or > 1f) throw new InputScriptException(file, line, $"a stick reads −1..1, not {Quote.Of(s)}");
        return v;
    }

    private static void Expect(string[] p, int args, string file, int line, string form)
    {
        if (p.Length - 2 != args) throw new InputScriptException(file, line, $"expected \"FRAME {form}\"");
    }

    private static float Number(string s, string file, int line)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new InputScriptException(file, line, $"{Quote.Of(s)} is not a number");
        return v;
    }

    private static int Count(string s, string file, int line)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw new InputScriptException(file, line, $"{Quote.Of(s)} is not a count of at least 1");
        return n;
    }
}
