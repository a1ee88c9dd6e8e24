using Raylib_cs;
using Strell.Desktop.Rendering;
using Strell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// Opens and closes the Raylib window, keeps the game's screen size in step with it, and switches it between a window
/// and fullscreen (borderless over the whole monitor, so the monitor's mode never changes). It opens where it was last
/// time when that place is still on a monitor.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly int width, height;
    // raylib takes a screenshot of its own at F12 (and records a GIF at Ctrl+F12) into the working directory of
    // InitWindow, and cannot be told not to: the game takes its pictures itself (from its input, so that scripts can
    // too), and raylib's go into a folder of their own that goes with the window.
    private const string ScratchPrefix = "strell-window-";
    private readonly string scratch = Path.Combine(Path.GetTempPath(), $"{ScratchPrefix}{Environment.ProcessId}-{Guid.NewGuid():N}");

    // A game that ended without closing its window (killed, its display gone) left its folder: a later one clears it.
    private static void RemoveStaleScratch()
    {
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), ScratchPrefix + "*"))
        {
            string name = Path.GetFileName(dir)[ScratchPrefix.Length..];
            int dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name[..dash], out int pid) || Running(pid)) continue;
            try { Directory.Delete(dir, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static bool Running(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }
    private readonly WindowPlacement? place;
    private bool open;
    private bool fullscreen;

    /// <summary>Frames per second the window is held to; 0 runs as fast as it can (the benchmark).</summary>
    public int TargetFps { get; init; } = 60;

    /// <param name="place">Where the window was last time; its size is used unless <paramref name="width"/> was asked for.</param>
    public GameWindow(int width, int height, WindowPlacement? place = null)
    {
        this.width = place?.Width ?? width;
        this.height = place?.Height ?? height;
        this.place = place;
    }

    /// <summary>The window's title, which the desktop also shows in its task switcher.</summary>
    public const string Title = "Strell";

    public bool IsFullscreen => fullscreen;

    /// <summary>The player may resize the window (not a replay's, which keeps the recorded screen).</summary>
    public bool Resizable { get; init; } = true;

    public void Open()
    {
        if (Resizable) SetConfigFlags(ConfigFlags.ResizableWindow);
        string cwd = Environment.CurrentDirectory;
        bool moved = false;
        try
        {
            RemoveStaleScratch();
            Directory.CreateDirectory(scratch);
            Environment.CurrentDirectory = scratch;
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // A remembered size comes from a file and may be absurd: it opens no larger than a 4K screen, and is then
        // brought within the monitor it is on.
        var (first, firstHeight) = place == null ? (width, height) : WindowFit.Within(width, height, WindowFit.FirstWidth, WindowFit.FirstHeight);
        try
        {
            InitWindow(first, firstHeight, Title);
        }
        finally
        {
            if (moved) Environment.CurrentDirectory = cwd;
        }
        if (!IsWindowReady()) throw new StartupException("no window could be opened (is there a display?)");
        open = true;
        WindowIcon.Apply();
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TargetFps);
        SetWindowMinSize(160, 90);
        if (place is { } p)
        {
            FitToMonitor(first, firstHeight);
            if (OnAMonitor(p)) SetWindowPosition(p.X, p.Y);
        }
    }

    /// <summary>Set when the remembered size was larger than the monitor and the window opened smaller: the warning to log.</summary>
    public string? FitNote { get; private set; }

    private void FitToMonitor(int openWidth, int openHeight)
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        // Where the monitor cannot be asked, the window stays at the size it opened at.
        var (w, h) = mw > 0 && mh > 0 ? WindowFit.Within(width, height, mw, mh) : (openWidth, openHeight);
        if ((w, h) != (openWidth, openHeight)) SetWindowSize(w, h);
        if ((w, h) != (width, height))
            FitNote = $"The saved window size {width}×{height} is larger than the screen ({mw}×{mh}); the window opens at {w}×{h}.";
    }

    /// <summary>Minimised windows keep their last size: the layout stays and the game runs on.</summary>
    public void SyncScreen(ScreenInfo screen)
    {
        if (IsWindowMinimized()) return;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > 0 && h > 0) screen.Resize(w, h);
    }

    /// <summary>Brings the window to the game's screen size (a replay's recorded one), when the window can be asked.</summary>
    public void Follow(ScreenInfo screen)
    {
        if (IsWindowMinimized()) return;
        if (GetScreenWidth() != screen.Width || GetScreenHeight() != screen.Height) SetWindowSize(screen.Width, screen.Height);
    }

    public void SetFullscreen(bool on)
    {
        if (!open || on == fullscreen) return;
        ToggleBorderlessWindowed();
        fullscreen = on;
    }

    /// <summary>Where the window is now, or null while it is fullscreen or minimised (those are not places to come back to).</summary>
    public WindowPlacement? Placement()
    {
        if (!open || fullscreen || IsWindowMinimized()) return null;
        var at = GetWindowPosition();
        int w = GetScreenWidth(), h = GetScreenHeight();
        return w > 0 && h > 0 ? new WindowPlacement((int)at.X, (int)at.Y, w, h) : null;
    }

    // A place remembered on a monitor that has since gone would open the window out of sight.
    private static bool OnAMonitor(WindowPlacement p)
    {
        for (int m = 0; m < GetMonitorCount(); m++)
        {
            var at = GetMonitorPosition(m);
            int mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
            if (p.X >= at.X - p.Width / 2 && p.Y >= at.Y && p.X < at.X + mw - 64 && p.Y < at.Y + mh - 64) return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (open) CloseWindow();
        open = false;
        try { if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
