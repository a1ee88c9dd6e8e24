using System.Text;

namespace Strell.Desktop.Hosting;

/// <summary>
/// A console stream that a closed or full terminal cannot break: the first failed write marks it broken and every
/// later one is dropped, so the game, its log file and its report go on as if the console were there. Started with
/// <c>2&gt;&amp;-</c> or <c>2&gt;/dev/full</c>, a plain console writer throws from every log line and aborts the game.
/// </summary>
public sealed class SturdyWriter : TextWriter
{
    private readonly TextWriter inner;
    private readonly object gate = new();

    public SturdyWriter(TextWriter inner) => this.inner = inner;

    /// <summary>A writer that takes nothing from the start, for a stream that is known to be gone; <paramref name="why"/> says why.</summary>
    public SturdyWriter(TextWriter inner, string? why) : this(inner) => Broken = why;

    /// <summary>Why the stream stopped taking text, or null while it works.</summary>
    public string? Broken { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(value, static (w, c) => w.Write(c));

    public override void Write(string? value) => Guard(value, static (w, s) => w.Write(s));

    public override void Write(char[] buffer, int index, int count)
    {
        lock (gate)
        {
            if (Broken != null) return;
            try { inner.Write(buffer, index, count); }
            catch (Exception e) when (IsConsoleFault(e)) { Broken = e.Message; }
        }
    }

    public override void WriteLine(string? value) => Guard(value, static (w, s) => w.WriteLine(s));

    public override void Flush() => Guard(0, static (w, _) => w.Flush());

    private void Guard<T>(T value, Action<TextWriter, T> write)
    {
        lock (gate)
        {
            if (Broken != null) return;
            try { write(inner, value); }
            catch (Exception e) when (IsConsoleFault(e)) { Broken = e.Message; }
        }
    }

    // A closed descriptor reads as access denied, a full device as an I/O error.
    private static bool IsConsoleFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}
