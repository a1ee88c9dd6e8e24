using Raylib_cs;
using Strell.Desktop.Rendering;
using Strell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>Opens and closes the Raylib window and keeps the game's screen size in step with it.</summary>
internal sealed class GameWindow : IDisposable
{
    private readonly int width, height;
    private readonly string? screenshotFolder;
    private bool open;

    /// <summary>Frames per second the window is held to; 0 runs as fast as it can (the benchmark).</summary>
    public int TargetFps { get; init; } = 60;

    public GameWindow(int width, int height, string? screenshotFolder)
    {
        this.width = width;
        this.height = height;
        this.screenshotFolder = screenshotFolder;
    }

    public void Open()
    {
        SetConfigFlags(ConfigFlags.ResizableWindow);
        // raylib keeps the working directory of InitWindow as the folder for its F12 screenshots: open the window from the
        // profile folder so they land there, then go back.
        string cwd = Environment.CurrentDirectory;
        bool moved = false;
        if (!string.IsNullOrEmpty(screenshotFolder) && Directory.Exists(screenshotFolder))
        {
            Environment.CurrentDirectory = screenshotFolder;
            moved = true;
        }
        try
        {
            InitWindow(width, height, "Strell");
        }
        finally
        {
            if (moved) Environment.CurrentDirectory = cwd;
        }
        if (!IsWindowReady()) throw new StartupException("no window could be opened (is there a display?)");
        open = true;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(TargetFps);
        SetWindowMinSize(160, 90);
    }

    /// <summary>Minimised windows keep their last size: the layout stays and the game runs on.</summary>
    public void SyncScreen(ScreenInfo screen)
    {
        if (IsWindowMinimized()) return;
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > 0 && h > 0) screen.Resize(w, h);
    }

    public void Dispose()
    {
        if (open) CloseWindow();
        open = false;
    }
}
