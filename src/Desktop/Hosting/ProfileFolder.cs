namespace Strell.Desktop.Hosting;

/// <summary>The desktop systems, for the places each keeps a player's files.</summary>
public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>
/// Where the game keeps the player's profile (progress, settings, log, screenshots) unless --profile says: the place
/// each system keeps programs' settings. Linux: the XDG config folder ($XDG_CONFIG_HOME, else ~/.config), strell/ in
/// it. Windows: %APPDATA%\Strell. macOS: ~/Library/Application Support/Strell, or the ~/.config/strell of earlier
/// builds while that holds a profile and the new place does not yet, so no game is lost.
/// </summary>
public static class ProfileFolder
{
    /// <summary>The system the game runs on.</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// The default profile folder on <paramref name="system"/>, from its <paramref name="environment"/>;
    /// <paramref name="exists"/> tells whether a folder is there. Null when the environment names no home to put it in.
    /// </summary>
    public static string? Default(DesktopSystem system, Func<string, string?> environment, Func<string, bool> exists)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                if (Absolute(environment("APPDATA"), system) is string appData) return Join(system, appData, "Strell");
                return Absolute(environment("USERPROFILE"), system) is string user ? Join(system, user, "AppData", "Roaming", "Strell") : null;
            case DesktopSystem.MacOS:
            {
                if (Absolute(environment("HOME"), system) is not string home) return null;
                string support = Join(system, home, "Library", "Application Support", "Strell");
                string earlier = Join(system, home, ".config", "strell");
                return !exists(support) && exists(earlier) ? earlier : support;
            }
            default:
                // The XDG rule: a relative XDG_CONFIG_HOME is ignored.
                if (Absolute(environment("XDG_CONFIG_HOME"), system) is string config) return Join(system, config, "strell");
                return Absolute(environment("HOME"), system) is string h ? Join(system, h, ".config", "strell") : null;
        }
    }

    /// <summary>The default profile folder of this machine, or null when its environment gives no home.</summary>
    public static string? Default() => Default(Current, Environment.GetEnvironmentVariable, Directory.Exists);

    private static string? Absolute(string? path, DesktopSystem system)
    {
        if (string.IsNullOrEmpty(path)) return null;
        bool rooted = system == DesktopSystem.Windows
            ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/' || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/';
        return rooted ? path : null;
    }

    // Joined with the separator of the system asked about, whatever system the game runs on (so each is testable anywhere).
    private static string Join(DesktopSystem system, string first, params string[] rest)
    {
        char sep = system == DesktopSystem.Windows ? '\\' : '/';
        string path = first.TrimEnd('/', '\\');
        foreach (string part in rest) path += sep + part;
        return path;
    }
}
