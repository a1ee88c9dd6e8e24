using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Strell.Desktop.Rendering;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// The bar at the bottom of a replay's window: pause and play (Space), one frame on while paused (Right), the speed
/// (1, 2, 4) and where the replay is. It reads the window's own keys and mouse, never the game's input, and is drawn
/// over the frame, so nothing of it reaches the replayed game. At the end of the recording the replay waits there
/// until the window is closed (or Esc).
/// </summary>
internal sealed class ReplayControls
{
    public const int BarHeight = 44;
    private static readonly string[] Labels = { "Pause", "Step", "×1", "×2", "×4" };
    private const int ButtonWidth = 76, ButtonHeight = 30, Gap = 8;

    private readonly FontSet fonts;
    private readonly long total;
    private readonly char[] text = new char[96];

    public ReplayControls(FontSet fonts, long totalFrames)
    {
        this.fonts = fonts;
        total = totalFrames;
    }

    public long Total => total;

    public bool Paused { get; private set; }
    public int Speed { get; private set; } = 1;

    /// <summary>The viewer asked to close the replay (Esc).</summary>
    public bool CloseAsked { get; private set; }

    private bool stepAsked;

    /// <summary>Reads the window's keys and clicks once per drawn frame.</summary>
    public void Poll()
    {
        if (IsKeyPressed(KeyboardKey.Space)) Paused = !Paused;
        if (IsKeyPressed(KeyboardKey.Right) || IsKeyPressed(KeyboardKey.Period)) Step();
        if (IsKeyPressed(KeyboardKey.One)) Speed = 1;
        if (IsKeyPressed(KeyboardKey.Two)) Speed = 2;
        if (IsKeyPressed(KeyboardKey.Four)) Speed = 4;
        if (IsKeyPressed(KeyboardKey.Escape)) CloseAsked = true;
        if (!IsMouseButtonPressed(MouseButton.Left)) return;
        Vector2 p = GetMousePosition();
        for (int i = 0; i < Labels.Length; i++)
        {
            if (!ButtonAt(i, GetScreenHeight()).Contains(p)) continue;
            switch (i)
            {
                case 0: Paused = !Paused; break;
                case 1: Step(); break;
                default: Speed = 1 << (i - 2); break;
            }
        }
    }

    private void Step()
    {
        Paused = true;
        stepAsked = true;
    }

    /// <summary>How many ticks to run now, out of the <paramref name="due"/> the clock asks for at normal speed.</summary>
    public int Ticks(int due, long ticksSoFar)
    {
        if (ticksSoFar >= total) return 0;
        if (!Paused) return due;
        if (!stepAsked) return 0;
        stepAsked = false;
        return 1;
    }

    public void Draw(long frame)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        DrawRectangle(0, h - BarHeight, w, BarHeight, new Color(16, 20, 28, 200));
        var font = fonts.Pick(18);
        for (int i = 0; i < Labels.Length; i++)
        {
            var r = ButtonAt(i, h);
            bool lit = i == 0 ? Paused : i >= 2 && Speed == 1 << (i - 2);
            DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.3f, 6, lit ? new Color(79, 174, 90, 255) : new Color(63, 119, 181, 255));
            string label = i == 0 && Paused ? "Play" : Labels[i];
            TextPainter.Draw2D(font, label, new Vector2(r.X, r.Y + 5), 18, Color.White, 0.5f, r.Width);
        }
        int n = Where(frame);
        float x = Gap + Labels.Length * (ButtonWidth + Gap) + 8;
        TextPainter.Draw2D(font, text.AsSpan(0, n), new Vector2(x, h - BarHeight + 12), 18, Color.White);
    }

    // "frame 1234 of 5400 (0:20 of 1:30)", or the end, written into the buffer without allocating.
    private int Where(long frame)
    {
        var span = text.AsSpan();
        int n = 0;
        if (frame >= total) n += Put(span[n..], "End of the replay: ");
        n += Put(span[n..], "frame ");
        frame.TryFormat(span[n..], out int k, default, CultureInfo.InvariantCulture);
        n += k;
        n += Put(span[n..], " of ");
        total.TryFormat(span[n..], out k, default, CultureInfo.InvariantCulture);
        n += k;
        n += Put(span[n..], "  (");
        n += Clock(span[n..], frame);
        n += Put(span[n..], " of ");
        n += Clock(span[n..], total);
        n += Put(span[n..], ")");
        return n;
    }

    private static int Clock(Span<char> into, long frames)
    {
        long seconds = frames / 60;
        (seconds / 60).TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        into[n++] = ':';
        (seconds % 60).TryFormat(into[n..], out int k, "00", CultureInfo.InvariantCulture);
        return n + k;
    }

    private static int Put(Span<char> into, string s)
    {
        s.AsSpan().CopyTo(into);
        return s.Length;
    }

    private static Strell.Engine.UI.Rect ButtonAt(int i, int screenHeight) =>
        new(Gap + i * (ButtonWidth + Gap), screenHeight - BarHeight + (BarHeight - ButtonHeight) / 2, ButtonWidth, ButtonHeight);
}
