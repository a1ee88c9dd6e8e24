using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library fails deep inside its native code (a
/// display variable naming no server crashed the game outright), so a windowed start asks the display first and says
/// what to do instead. The window library here speaks X only: a Wayland desktop serves it through XWayland's DISPLAY.
/// </summary>
public static class DisplayCheck
{
    private const string Advice = "run with --headless, or under a desktop or xvfb-run";

    /// <summary>Why no window can be opened, or null when a display is there (or the system has no such variables).</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment) => Problem(isLinux, environment, DisplayProbe.System);

    public static string? Problem(bool isLinux, Func<string, string?> environment, IDisplayProbe probe)
    {
        if (!isLinux) return null;
        string? x = environment("DISPLAY"), wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            string? why = probe.XServerProblem(x);
            return why == null ? null : $"no display at DISPLAY={Quote.Of(x)} ({why}); {Advice}";
        }
        if (!string.IsNullOrEmpty(wayland))
        {
            string? why = probe.CompositorProblem(wayland, environment("XDG_RUNTIME_DIR"));
            if (why != null) return $"no display at WAYLAND_DISPLAY={Quote.Of(wayland)} ({why}); {Advice}";
            return $"no display the window can use: WAYLAND_DISPLAY={Quote.Of(wayland)} answers, but the window needs X and DISPLAY is not set (start XWayland, or {Advice})";
        }
        return $"no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); {Advice}";
    }
}
