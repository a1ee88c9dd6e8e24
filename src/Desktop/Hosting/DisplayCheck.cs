namespace Strell.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library would fail deep inside its native code,
/// so a windowed start checks first and says what to do instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when a display is there (or the system has no such variables).</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless, or under a desktop or xvfb-run";
    }
}
