using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>
/// A profile folder of a replay's own, made afresh in the temporary folder from the recording's header (the saved
/// progress and the settings as the recorded game found them) and removed afterwards: whatever the replayed game saves
/// lands there, never in the player's profile.
/// </summary>
public sealed class ReplayProfile : IDisposable
{
    private ReplayProfile(string folder) => Folder = folder;

    public string Folder { get; }

    public static ReplayProfile Create(ReplayHeader header)
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strell-replay-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        var profile = new ReplayProfile(folder);
        try
        {
            var store = new Preferences(folder, new Logger());
            header.Progress.Into(store);
            if (!header.Progress.IsEmpty && !store.Save()) throw new IOException($"the progress could not be written to {Quote.Of(folder)}");
            if (header.Settings != null) File.WriteAllText(System.IO.Path.Combine(folder, UserSettings.FileName), header.Settings + "\n");
            return profile;
        }
        catch
        {
            profile.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
