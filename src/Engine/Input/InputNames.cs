/*
 * Translates between the key, pad button and axis enums and the words for them in scripts,
 * settings and on screen. Letters, digits and function keys are worked out by arithmetic on the
 * enum values; the rest comes from three tables searched from the top. The TryParse methods go
 * from word to value, ignoring case, and NameOf and LabelOf go the other way. The script parser
 * reads with the first group and InputRecorder writes with the second, so names must survive the
 * round trip.
 */
using System.Globalization;

namespace Strell.Engine.Input;

/// <summary>
/// The names of keys and gamepad buttons as input scripts and the settings file write them ("w", "space", "lshift",
/// "f1"; "a", "lb", "start"), and the labels a player reads on screen ("W", "Space", "Left Shift"; "A", "LB").
/// </summary>
public static class InputNames
{
    /// <summary>
    /// Order matters, because Describe takes the first row holding the key. LeftShift has two rows:
    /// both lshift and shift parse to it, but it is written back as lshift, the upper one.
    /// </summary>
    private static readonly (Key Key, string Name, string Label)[] Named =
    {
        (Key.Space, "space", "Space"), (Key.Left, "left", "Left"), (Key.Right, "right", "Right"), (Key.Up, "up", "Up"),
        (Key.Down, "down", "Down"), (Key.Escape, "escape", "Esc"), (Key.Enter, "enter", "Enter"), (Key.Tab, "tab", "Tab"),
        (Key.Backspace, "backspace", "Backspace"), (Key.LeftShift, "lshift", "Left Shift"), (Key.RightShift, "rshift", "Right Shift"),
        // Either shift key in a script or a settings file; named by its own name when written back.
        (Key.LeftShift, "shift", "Shift"),
        (Key.LeftControl, "lctrl", "Left Ctrl"), (Key.RightControl, "rctrl", "Right Ctrl"),
    };

    /// <summary>
    /// Some words here are also key names (a, x, up, left), and lt and rt are axis names too, so
    /// the script's grammar decides which parser is used: press a against press pad a.
    /// </summary>
    private static readonly (PadButton Pad, string Name, string Label)[] Pads =
    {
        (PadButton.A, "a", "A"), (PadButton.B, "b", "B"), (PadButton.X, "x", "X"), (PadButton.Y, "y", "Y"),
        (PadButton.Start, "start", "Start"), (PadButton.Back, "back", "Back"),
        (PadButton.DpadUp, "up", "D-pad Up"), (PadButton.DpadDown, "down", "D-pad Down"),
        (PadButton.DpadLeft, "left", "D-pad Left"), (PadButton.DpadRight, "right", "D-pad Right"),
        (PadButton.LeftShoulder, "lb", "LB"), (PadButton.RightShoulder, "rb", "RB"),
        (PadButton.LeftTrigger, "lt", "LT"), (PadButton.RightTrigger, "rt", "RT"),
        (PadButton.LeftStick, "ls", "Left Stick"), (PadButton.RightStick, "rs", "Right Stick"),
    };

    private static readonly (PadAxis Axis, string Name)[] Axes =
    {
        (PadAxis.LeftX, "lx"), (PadAxis.LeftY, "ly"), (PadAxis.RightX, "rx"), (PadAxis.RightY, "ry"),
        (PadAxis.LeftTrigger, "lt"), (PadAxis.RightTrigger, "rt"),
    };

    /// <summary>What a name may be, for messages.</summary>
    public const string KeyChoices = "a letter, a digit, space, left, right, up, down, escape, enter, tab, backspace, shift, lshift, rshift, lctrl, rctrl or f1 to f12";

    /// <summary>
    /// Goes into the parser's error message and is kept by hand, so a new row in Pads needs its
    /// name added here as well.
    /// </summary>
    public const string PadChoices = "a, b, x, y, start, back, up, down, left, right, lb, rb, lt, rt, ls, rs";

    public const string AxisChoices = "lx, ly, rx, ry for the sticks, lt, rt for the triggers";

    public static bool TryParseKey(ReadOnlySpan<char> s, out Key key)
    {
        key = Key.None;
        // The pattern binds c to the lowered letter, so S and s both give 's' - 'a' = 18, hence
        // Key.A + 18. The letter keys must be consecutive in the enum. A lone f is caught here,
        // before the function keys are tried.
        if (s.Length == 1 && char.ToLowerInvariant(s[0]) is >= 'a' and <= 'z' and char c) { key = Key.A + (c - 'a'); return true; }
        if (s.Length == 1 && s[0] is >= '0' and <= '9') { key = Key.Digit0 + (s[0] - '0'); return true; }
        // NumberStyles.None admits digits only, so f+1 is refused; f0 and f13 fail the range and
        // fall through to the table, which has no such name.
        if (s.Length is 2 or 3 && s[0] is 'f' or 'F' && int.TryParse(s[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 12)
        {
            key = Key.F1 + (n - 1);
            return true;
        }
        foreach (var (named, name, _) in Named)
            if (s.Equals(name, StringComparison.OrdinalIgnoreCase)) { key = named; return true; }
        return false;
    }

    public static bool TryParsePad(ReadOnlySpan<char> s, out PadButton button)
    {
        foreach (var (pad, name, _) in Pads)
            if (s.Equals(name, StringComparison.OrdinalIgnoreCase)) { button = pad; return true; }
        button = PadButton.None;
        return false;
    }

    /// <summary>A gamepad axis by its script name: lx, ly, rx, ry (the sticks), lt, rt (the triggers).</summary>
    public static bool TryParseAxis(ReadOnlySpan<char> s, out PadAxis axis)
    {
        foreach (var (a, name) in Axes)
            if (s.Equals(name, StringComparison.OrdinalIgnoreCase)) { axis = a; return true; }
        axis = default;
        return false;
    }

    public static string NameOf(PadAxis axis)
    {
        foreach (var (a, name) in Axes)
            if (a == axis) return name;
        return "none";
    }

    public static string NameOf(Key key) => Describe(key, label: false);

    public static string LabelOf(Key key) => Describe(key, label: true);

    public static string NameOf(PadButton pad) => Describe(pad, label: false);

    public static string LabelOf(PadButton pad) => Describe(pad, label: true);

    private static string Describe(Key key, bool label)
    {
        // Key.C is 2 past Key.A, so its name is c and its label C.
        if (key is >= Key.A and <= Key.Z) { char c = (char)('a' + (key - Key.A)); return label ? char.ToUpperInvariant(c).ToString() : c.ToString(); }
        if (key is >= Key.Digit0 and <= Key.Digit9) return ((char)('0' + (key - Key.Digit0))).ToString();
        if (key is >= Key.F1 and <= Key.F12) return (label ? "F" : "f") + (key - Key.F1 + 1).ToString(CultureInfo.InvariantCulture);
        foreach (var (named, name, text) in Named)
            if (named == key) return label ? text : name;
        // InputRecorder builds its name arrays by asking for every enum value, so a key without a
        // row must give a word here and not throw.
        return label ? "None" : "none";
    }

    private static string Describe(PadButton pad, bool label)
    {
        foreach (var (p, name, text) in Pads)
            if (p == pad) return label ? text : name;
        return label ? "None" : "none";
    }
}
