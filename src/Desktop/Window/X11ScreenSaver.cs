using System.Runtime.InteropServices;

namespace Strell.Desktop.Window;

/// <summary>
/// The X display's screen saver, reached through a connection of its own (the window library keeps its connection to
/// itself). Where there is no X display (Wayland alone, another system) or no X library, resetting does nothing.
/// </summary>
internal sealed partial class X11ScreenSaver : IDisposable
{
    private const string Library = "libX11.so.6";

    private IntPtr display;

    private X11ScreenSaver(IntPtr display) => this.display = display;

    /// <summary>A connection to the display the window is on, or null where there is none to be had.</summary>
    public static X11ScreenSaver? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            return d == IntPtr.Zero ? null : new X11ScreenSaver(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Starts the display's idle count again, as input would.</summary>
    public void Reset()
    {
        if (display == IntPtr.Zero) return;
        XResetScreenSaver(display);
        XFlush(display);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XResetScreenSaver(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
