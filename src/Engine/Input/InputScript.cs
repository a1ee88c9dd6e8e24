using Strell.Engine.Platform;

namespace Strell.Engine.Input;

/// <summary>
/// A script of input events, one per line: <c>FRAME ACTION ARGS</c>, <c>#</c> starts a comment. Actions:
/// <c>down X Y</c>, <c>move X Y</c>, <c>up</c> (the primary pointer, pixels with the origin at the top left),
/// <c>tap NAME</c>, <c>drag X1 Y1 X2 Y2 N</c>, <c>key K</c>, <c>hold K N</c>, and the gamepad's <c>pad BUTTON N</c> and
/// <c>stick X Y N</c> (the left stick, −1..1 with y up) and <c>look X Y N</c> (the right stick). Frames count from 1 and
/// may not go back.
/// </summary>
/// <remarks>
/// The whole script is checked when it is loaded, so a mistake on its last line stops the run before it starts; the
/// events themselves are kept as the text they came in and read again one by one as their frames come, without
/// allocating. A script of millions of tiny lines thus costs about its own size, not a few hundred bytes an event.
/// </remarks>
public sealed partial class InputScript
{
    private readonly string text;
    private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> nameLookup;

    private InputScript(string text, string file)
    {
        this.text = text;
        File = file;
        nameLookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
        var at = new Position();
        long lastFrame = 0;
        while (TryRead(ref at, out InputScriptEvent e, learnNames: true))
        {
            if (e.Frame < lastFrame)
                throw new InputScriptException(file, e.Line, $"frame {e.Frame} comes after frame {lastFrame}; frames may not go back");
            lastFrame = e.Frame;
            EventCount++;
        }
    }

    public string File { get; }

    /// <summary>How many events the script holds.</summary>
    public int EventCount { get; }

    /// <summary>Every event, in order, read afresh (for tests and tools; a player reads them one by one with <see cref="TryRead"/>).</summary>
    public IReadOnlyList<InputScriptEvent> Events
    {
        get
        {
            var all = new List<InputScriptEvent>(EventCount);
            var at = new Position();
            while (TryRead(ref at, out InputScriptEvent e)) all.Add(e);
            return all;
        }
    }

    /// <summary>Where a reader of the script is: the next character and the number of the line before it.</summary>
    public struct Position
    {
        internal int Offset;
        internal int Line;
    }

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

    public static InputScript Parse(string text, string file) => new(text, file);

    /// <summary>The next event after <paramref name="at"/>, moving past it; false at the end of the script.</summary>
    public bool TryRead(ref Position at, out InputScriptEvent e) => TryRead(ref at, out e, learnNames: false);

    private bool TryRead(ref Position at, out InputScriptEvent e, bool learnNames)
    {
        while (at.Offset < text.Length)
        {
            // Lines may end in LF, CR LF or CR alone.
            var rest = text.AsSpan(at.Offset);
            int length = rest.IndexOfAny('\n', '\r');
            if (length < 0) length = rest.Length;
            int next = at.Offset + length;
            if (next < text.Length) next += text[next] == '\r' && next + 1 < text.Length && text[next + 1] == '\n' ? 2 : 1;
            var line = rest[..length];
            at.Offset = next;
            at.Line++;
            if (TryParseLine(line, at.Line, learnNames, out e)) return true;
        }
        e = default;
        return false;
    }

    /// <summary>The key a script names (see <see cref="InputNames"/>).</summary>
    public static bool TryParseKey(string s, out Key key) => InputNames.TryParseKey(s, out key);

    /// <summary>The gamepad button a script names (see <see cref="InputNames"/>).</summary>
    public static bool TryParsePad(string s, out PadButton button) => InputNames.TryParsePad(s, out button);

    /// <summary>The one string kept for a control's name, however often the script taps it.</summary>
    private string NameOf(ReadOnlySpan<char> name, bool learn)
    {
        if (nameLookup.TryGetValue(name, out string? known)) return known;
        if (!learn) throw new InvalidOperationException("a name the script's check did not see");
        string kept = name.ToString();
        names[kept] = kept;
        return kept;
    }
}
