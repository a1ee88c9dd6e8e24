/*
 * Turns one line of an input script into an InputScriptEvent, or throws an InputScriptException
 * with the file and line. TryParseLine drops the comment, lets Words split the line into ranges
 * and passes both to ParseLine, which reads the frame and the pointer, key and timed gamepad
 * actions; ParseStateLine takes what is left and ends in the unknown action fault. A line is
 * parsed first in the InputScript constructor's check and again whenever a reader reaches it, so
 * the work is done on spans and must come out the same each time.
 */
using System.Globalization;
using System.Numerics;
using Strell.Engine.Platform;

namespace Strell.Engine.Input;

public sealed partial class InputScript
{
    /// <summary>The most words of a line kept apart; only a tap's name is longer, and it is read from the line itself.</summary>
    private const int MaxWords = 8;

    /// <summary>
    /// Returns false for a blank or comment-only line, which TryRead skips but still counts. A bad
    /// line throws instead. With learnNames set, a tap's name is stored; without it, an unseen name
    /// is an error.
    /// </summary>
    private bool TryParseLine(ReadOnlySpan<char> line, int lineNo, bool learnNames, out InputScriptEvent e)
    {
        int hash = line.IndexOf('#');
        // Cut before splitting, so a # ends the line even inside a word or a tap's name.
        if (hash >= 0) line = line[..hash];
        Span<Range> words = stackalloc Range[MaxWords];
        int count = Words(line, words);
        e = default;
        if (count == 0) return false;
        e = ParseLine(line, words, count, lineNo, learnNames);
        return true;
    }

    /// <summary>
    /// n is the true word count and may exceed the ranges kept in w, so a branch must check n
    /// before it reads w[2] or beyond. The longest fixed form, drag, uses seven words, w[0] to
    /// w[6].
    /// </summary>
    private InputScriptEvent ParseLine(ReadOnlySpan<char> line, Span<Range> w, int n, int lineNo, bool learnNames)
    {
        var p0 = line[w[0]];
        if (!long.TryParse(p0, NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw Fault(lineNo, $"{Quote.Of(p0)} is not a frame number");
        // Only the lower bound is checked here; that frames do not go back is checked by the
        // InputScript constructor, which knows the event before.
        if (frame < 1) throw Fault(lineNo, "frames count from 1");
        if (n < 2) throw Fault(lineNo, "an action is missing after the frame");
        var action = line[w[1]];
        if (Is(action, "down") || Is(action, "move"))
        {
            bool down = Is(action, "down");
            Expect(n, 2, lineNo, down ? "down X Y" : "move X Y");
            return new InputScriptEvent(lineNo, frame, down ? InputAction.Down : InputAction.Move)
                { Point = new Vector2(Number(line[w[2]], lineNo), Number(line[w[3]], lineNo)) };
        }
        if (Is(action, "up"))
        {
            Expect(n, 0, lineNo, "up");
            return new InputScriptEvent(lineNo, frame, InputAction.Up);
        }
        if (Is(action, "tap"))
        {
            if (n < 3) throw Fault(lineNo, "tap needs the name of a control");
            // Takes the line from the third word to its end, not w[2] alone, because a name may
            // have more words than w can hold.
            return new InputScriptEvent(lineNo, frame, InputAction.Tap) { Name = TapName(line[w[2].Start..], learnNames) };
        }
        if (Is(action, "drag"))
        {
            Expect(n, 5, lineNo, "drag X1 Y1 X2 Y2 N");
            return new InputScriptEvent(lineNo, frame, InputAction.Drag)
            {
                Point = new Vector2(Number(line[w[2]], lineNo), Number(line[w[3]], lineNo)),
                Point2 = new Vector2(Number(line[w[4]], lineNo), Number(line[w[5]], lineNo)),
                Count = Count(line[w[6]], lineNo),
            };
        }
        if (Is(action, "key"))
        {
            Expect(n, 1, lineNo, "key K");
            return new InputScriptEvent(lineNo, frame, InputAction.Key) { Key = ParseKey(line[w[2]], lineNo) };
        }
        if (Is(action, "hold"))
        {
            Expect(n, 2, lineNo, "hold K N");
            return new InputScriptEvent(lineNo, frame, InputAction.Hold) { Key = ParseKey(line[w[2]], lineNo), Count = Count(line[w[3]], lineNo) };
        }
        if (Is(action, "pad"))
        {
            Expect(n, 2, lineNo, "pad BUTTON N");
            return new InputScriptEvent(lineNo, frame, InputAction.Pad) { Pad = ParsePad(line[w[2]], lineNo), Count = Count(line[w[3]], lineNo) };
        }
        if (Is(action, "stick"))
        {
            Expect(n, 3, lineNo, "stick X Y N");
            return new InputScriptEvent(lineNo, frame, InputAction.Stick)
            {
                Point = new Vector2(StickValue(line[w[2]], lineNo), StickValue(line[w[3]], lineNo)),
                Count = Count(line[w[4]], lineNo),
            };
        }
        if (Is(action, "look"))
        {
            Expect(n, 3, lineNo, "look X Y N");
            return new InputScriptEvent(lineNo, frame, InputAction.Look)
            {
                Point = new Vector2(StickValue(line[w[2]], lineNo), StickValue(line[w[3]], lineNo)),
                Count = Count(line[w[4]], lineNo),
            };
        }
        return ParseStateLine(line, w, n, lineNo, frame, action);
    }

    // The lines a recording writes: each sets part of the input, which stays so until another line changes it.
    private InputScriptEvent ParseStateLine(ReadOnlySpan<char> line, Span<Range> w, int n, int lineNo, long frame, ReadOnlySpan<char> action)
    {
        if (Is(action, "press") || Is(action, "release"))
        {
            var kind = Is(action, "press") ? InputAction.Press : InputAction.Release;
            // Expect puts the outer quotes and the first FRAME round the form, so this text closes
            // and reopens them in the middle: expected "FRAME press K" or "FRAME press pad
            // BUTTON".
            string form = kind == InputAction.Press ? "press K\" or \"FRAME press pad BUTTON" : "release K\" or \"FRAME release pad BUTTON";
            // 120 press pad a has four words, 120 press a has three. Four words with neither pad
            // nor mouse in third place fall to Expect, which wants three.
            if (n == 4 && Is(line[w[2]], "pad")) return new InputScriptEvent(lineNo, frame, kind) { Pad = ParsePad(line[w[3]], lineNo) };
            // The primary pointer is down and up; the right mouse button, which swings the camera, is pressed like a key.
            if (n == 4 && Is(line[w[2]], "mouse"))
                return Is(line[w[3]], "right") ? new InputScriptEvent(lineNo, frame, kind) { Secondary = true }
                    : throw Fault(lineNo, $"only the right mouse button is pressed so, not {Quote.Of(line[w[3]])} (the left one is the pointer: down and up)");
            Expect(n, 1, lineNo, form);
            return new InputScriptEvent(lineNo, frame, kind) { Key = ParseKey(line[w[2]], lineNo) };
        }
        if (Is(action, "axis"))
        {
            Expect(n, 2, lineNo, "axis NAME V");
            var axis = InputNames.TryParseAxis(line[w[2]], out PadAxis a) ? a
                : throw Fault(lineNo, $"unknown gamepad axis {Quote.Of(line[w[2]])} ({InputNames.AxisChoices})");
            float v = Number(line[w[3]], lineNo);
            // Relies on the triggers coming after the stick axes in PadAxis. Number has already
            // refused NaN, which would slip past both comparisons below; −0 is accepted for a
            // trigger, as it is not less than 0.
            float low = axis >= PadAxis.LeftTrigger ? 0f : -1f;
            if (v < low || v > 1f) throw Fault(lineNo, $"the axis {InputNames.NameOf(axis)} reads {low:0}..1, not {Quote.Of(line[w[3]])}");
            return new InputScriptEvent(lineNo, frame, InputAction.Axis) { Axis = axis, Value = v };
        }
        if (Is(action, "gamepad"))
        {
            Expect(n, 1, lineNo, "gamepad on\" or \"FRAME gamepad off");
            var word = line[w[2]];
            if (!Is(word, "on") && !Is(word, "off")) throw Fault(lineNo, $"a gamepad is on or off, not {Quote.Of(word)}");
            return new InputScriptEvent(lineNo, frame, InputAction.Gamepad) { On = Is(word, "on") };
        }
        if (Is(action, "screen"))
        {
            Expect(n, 2, lineNo, "screen W H");
            return new InputScriptEvent(lineNo, frame, InputAction.Screen) { Width = Side(line[w[2]], lineNo), Height = Side(line[w[3]], lineNo) };
        }
        throw Fault(lineNo, $"unknown action {Quote.Of(action)} (the README lists the actions)");
    }

    /// <summary>The largest side of a screen a script may give, as the command line's --size allows.</summary>
    public const int MaxScreenSide = 16384;

    private int Side(ReadOnlySpan<char> s, int line)
    {
        // NumberStyles.None takes digits only, so a sign or a decimal point fails, and so does a
        // number too big for an int.
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxScreenSide)
            throw Fault(line, $"{Quote.Of(s)} is not a screen size in pixels (1 to {MaxScreenSide})");
        return n;
    }

    /// <summary>Splits a line at white space into <paramref name="words"/> (the first <see cref="MaxWords"/>); returns how many words there are.</summary>
    private static int Words(ReadOnlySpan<char> line, Span<Range> words)
    {
        int n = 0, i = 0;
        while (true)
        {
            while (i < line.Length && char.IsWhiteSpace(line[i])) i++;
            if (i >= line.Length) return n;
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            // Words past the end of the span are counted but not stored, so a line with too many
            // words still fails Expect and does not pass as a shorter one.
            if (n < words.Length) words[n] = new Range(start, i);
            n++;
        }
    }

    // Names may contain spaces: the rest of the line is the name, its words joined by single spaces.
    private string TapName(ReadOnlySpan<char> rest, bool learn)
    {
        // The joined name cannot outgrow rest, since each single space stands for at least one
        // skipped white space character. Up to 256 characters stay on the stack.
        Span<char> joined = rest.Length <= 256 ? stackalloc char[rest.Length] : new char[rest.Length];
        int length = 0, i = 0;
        while (true)
        {
            while (i < rest.Length && char.IsWhiteSpace(rest[i])) i++;
            if (i >= rest.Length) break;
            if (length > 0) joined[length++] = ' ';
            while (i < rest.Length && !char.IsWhiteSpace(rest[i])) joined[length++] = rest[i++];
        }
        // Hands back the one stored string for this name, so reading the tap again during play
        // makes no new string.
        return NameOf(joined[..length], learn);
    }

    private static bool Is(ReadOnlySpan<char> word, string name) => word.Equals(name, StringComparison.OrdinalIgnoreCase);

    private InputScriptException Fault(int line, string problem) => new(File, line, problem);

    private Key ParseKey(ReadOnlySpan<char> s, int line) =>
        InputNames.TryParseKey(s, out Key k) ? k : throw Fault(line, $"unknown key {Quote.Of(s)} ({InputNames.KeyChoices})");

    private PadButton ParsePad(ReadOnlySpan<char> s, int line) =>
        InputNames.TryParsePad(s, out PadButton b) ? b : throw Fault(line, $"unknown gamepad button {Quote.Of(s)} ({InputNames.PadChoices})");

    private float StickValue(ReadOnlySpan<char> s, int line)
    {
        float v = Number(s, line);
        if (v is < -1f or > 1f) throw Fault(line, $"a stick reads −1..1, not {Quote.Of(s)}");
        return v;
    }

    /// <summary>
    /// The count includes the frame and the action, so two are taken off: drag with its five
    /// arguments must have 7 words.
    /// </summary>
    private void Expect(int words, int args, int line, string form)
    {
        if (words - 2 != args) throw Fault(line, $"expected \"FRAME {form}\"");
    }

    private float Number(ReadOnlySpan<char> s, int line)
    {
        // The Float style allows a sign, a decimal point and an exponent. NaN, Infinity and values
        // too large for a float, such as 1e50, are stopped by IsFinite, so the range checks and
        // positions built on this meet finite numbers only.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw Fault(line, $"{Quote.Of(s)} is not a number");
        return v;
    }

    /// <summary>
    /// Counts are lengths in frames. The player holds an input while frame &lt; start + count, so a
    /// count of 0 would never show as held.
    /// </summary>
    private int Count(ReadOnlySpan<char> s, int line)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
            throw Fault(line, $"{Quote.Of(s)} is not a count of at least 1");
        return n;
    }
}
