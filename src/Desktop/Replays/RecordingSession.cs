using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Desktop.Replays;

/// <summary>
/// This game's recording: the header, then the input frame by frame as the game saw it, written to its file a second
/// at a time off the game's thread, and <c># end FRAME</c> when the game ends. Copies of it so far can be kept (the
/// pause and reward screens' Save replay). A file that cannot be made costs the recording and one warning.
/// </summary>
public sealed class RecordingSession
{
    private readonly Runtime runtime;
    private readonly InputRecorder recorder;

    private RecordingSession(Runtime runtime, string path, InputRecorder recorder)
    {
        this.runtime = runtime;
        Path = path;
        this.recorder = recorder;
    }

    public string Path { get; }

    /// <summary>Folder for the copies kept by <see cref="KeepCopy"/>.</summary>
    public string? CopiesFolder { get; init; }

    public bool Stopped => recorder.Stopped;

    /// <summary>Starts recording into <paramref name="path"/>: installed as the first of the runtime's input filters, with the header written at once.</summary>
    public static RecordingSession? Start(Runtime runtime, ReplayHeader header, string path, string? copiesFolder)
    {
        FileStream file;
        try
        {
            string? folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            runtime.Log.Warning($"The game cannot be recorded: {Quote.Of(path)} cannot be written ({Quote.Reason(e.Message)}).");
            return null;
        }
        var recorder = new InputRecorder(new BackgroundAppender(file, "replay writer"), runtime.Screen.Width, runtime.Screen.Height);
        recorder.Write(header.ToText());
        runtime.InputFilters.Insert(0, recorder);
        var session = new RecordingSession(runtime, path, recorder) { CopiesFolder = copiesFolder };
        runtime.GetSystem<InputRecording>().Keeper = session.KeepCopy;
        return session;
    }

    /// <summary>A copy of the recording up to this frame, ended there, in <see cref="CopiesFolder"/>; null (said in the log) when it cannot be made.</summary>
    public string? KeepCopy()
    {
        if (CopiesFolder == null || !recorder.WriteOut())
        {
            runtime.Log.Warning("No replay could be saved: this game is not being recorded.");
            return null;
        }
        try
        {
            string copy = ReplayFolder.NewSaved(CopiesFolder, DateTime.Now);
            File.Copy(Path, copy);
            File.AppendAllText(copy, $"# end {runtime.Time.FrameCount}\n");
            runtime.Log.Info($"Replay saved to {Quote.Of(copy)}.");
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"No replay could be saved in {Quote.Of(CopiesFolder)}: {Quote.Reason(e.Message)}");
            return null;
        }
    }

    /// <summary>Ends the recording at the frame the game reached; what it could not write is said in the log.</summary>
    public void Finish()
    {
        bool wasGoing = !recorder.Stopped;
        recorder.Finish(runtime.Time.FrameCount);
        runtime.InputFilters.Remove(recorder);
        if (runtime.FindSystem<InputRecording>() is { } r) r.Keeper = null;
        if (wasGoing && recorder.Failure is string why)
            runtime.Log.Warning($"The end of the replay {Quote.Of(Path)} could not be written ({Quote.Reason(why)}).");
    }
}
