using System.Reflection;

namespace Strell.Desktop.Replays;

/// <summary>
/// The build of the game: its version and the commit it was built from ("1.0.0+5b1b4c2…"). A recording replays exactly
/// only in the build that made it, so the two are compared letter for letter.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString() ?? "unknown";
}
