using Strell.Desktop.Cli;
using Strell.Desktop.Replays;
using Strell.Engine.Core;
using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

public static partial class Launcher
{
    /// <summary>
    /// Plays a recording: its header gives the start (scene, mission, seed, screen) and a profile of its own is made
    /// from it; a recording of another build, or one whose header does not read, is one line and exit code 2.
    /// </summary>
    private static int RunReplay(CliOptions o, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, Action<Runtime>? moreContent)
    {
        ReplayFile replay;
        try
        {
            replay = ReplayFile.Load(o.Replay!);
        }
        catch (ReplayException e)
        {
            return Refuse(stderr, e.Message);
        }
        var h = replay.Header;
        if (h.Version != GameVersion.Current)
            return Refuse(stderr, $"the replay {Quote.Of(o.Replay)} was recorded by Strell {Quote.Of(h.Version)}, and this is {Quote.Of(GameVersion.Current)}: it would not play the same; replay it with that build");
        ReplayProfile profile;
        try
        {
            profile = ReplayProfile.Create(h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(stderr, $"no profile can be made for the replay in the temporary folder: {Quote.Reason(e.Message)}");
        }
        using (profile)
        {
            var asRecorded = o with
            {
                Scene = h.Scene, Mission = h.Mission, Seed = h.Seed, Width = h.Width, Height = h.Height, SizeGiven = true, Profile = profile.Folder,
            };
            return Run(asRecorded, replay, stdout, stderr, environment, moreContent);
        }
    }

    /// <summary>
    /// This game's recording: into --record's file, or for a windowed game into the profile's replays folder; none for a
    /// replay or a headless game that was not asked to record.
    /// </summary>
    private static RecordingSession? StartRecording(Runtime runtime, CliOptions o, ReplayFile? replay, string scene, bool window,
        StartingProfile found)
    {
        if (replay != null || (o.Record == null && o.Headless)) return null;
        string profile = runtime.Options.ProfileDirectory!;
        string folder = ReplayFolder.Of(profile);
        string path;
        try
        {
            path = o.Record ?? ReplayFolder.NewGame(folder, DateTime.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The game cannot be recorded: the folder {Quote.Of(folder)} cannot be made ({Quote.Reason(e.Message)}).");
            return null;
        }
        var header = new ReplayHeader
        {
            Version = GameVersion.Current,
            Seed = runtime.Random.Seed,
            Scene = scene,
            Mission = o.Mission,
            Width = runtime.Screen.Width,
            Height = runtime.Screen.Height,
            Window = window,
            Progress = found.Progress,
            Settings = found.Settings,
        };
        return RecordingSession.Start(runtime, header, path, folder);
    }

    /// <summary>The saved progress and the settings file as a game found them at its start.</summary>
    private sealed record StartingProfile(SavedProgress Progress, string? Settings);

    // The settings file itself, not what was made of it: the game may read it only later in the run.
    private static string? SettingsFileOf(string profile)
    {
        try { return ReplayJson.Settings(OutsideFile.ReadText(Path.Combine(profile, UserSettings.FileName), UserSettings.MaxFileBytes)); }
        catch (OutsideFileException) { return null; }
    }
}
