using System.Globalization;

namespace Strell.Desktop.Replays;

/// <summary>
/// The profile's replays folder: every windowed game records itself there as <c>game-DATE.txt</c> and the last
/// <see cref="Kept"/> of them are kept (the oldest go as new ones come); a replay saved from the pause or reward
/// screen is <c>saved-DATE.txt</c> and stays until the player removes it.
/// </summary>
public static class ReplayFolder
{
    public const string Name = "replays";
    public const int Kept = 10;
    private const string GamePrefix = "game-", SavedPrefix = "saved-", Extension = ".txt";

    public static string Of(string profile) => Path.Combine(profile, Name);

    /// <summary>A file for a new game's recording, made room for: the oldest games' go, so the new one is the tenth.</summary>
    public static string NewGame(string folder, DateTime now)
    {
        Directory.CreateDirectory(folder);
        var games = Directory.GetFiles(folder, GamePrefix + "*" + Extension);
        // Dated names sort as the games were played.
        Array.Sort(games, StringComparer.Ordinal);
        for (int i = 0; i < games.Length - (Kept - 1); i++)
        {
            try { File.Delete(games[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Unique(folder, GamePrefix, now);
    }

    public static string NewSaved(string folder, DateTime now)
    {
        Directory.CreateDirectory(folder);
        return Unique(folder, SavedPrefix, now);
    }

    private static string Unique(string folder, string prefix, DateTime now)
    {
        string stamp = now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, prefix + stamp + Extension);
        // A second one within the same second sorts after the first ('_' comes after '.').
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{prefix}{stamp}_{n:00}{Extension}");
        return path;
    }
}
