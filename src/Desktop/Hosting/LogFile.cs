using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// The log of the last run, as a file in the profile folder ("strell.log"), for players who never see a terminal; the
/// launcher leaves the development (debug) lines out of it, as out of standard error, unless --log-debug asks for them.
/// Each run starts it afresh; every line is written through at once, so a crash leaves what came before it. A folder
/// that takes no file costs one line on standard error, and the game runs on without it.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "strell.log";

    private readonly object gate = new();
    private StreamWriter? writer;

    private LogFile(StreamWriter? writer) => this.writer = writer;

    public static LogFile Open(string profileFolder, TextWriter stderr)
    {
        string path = Path.Combine(profileFolder, FileName);
        // Opening a named pipe for writing waits for a reader that never comes, with the profile locked.
        FileKind kind = FileProbe.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            stderr.WriteLine($"strell: the log cannot be kept in {Quote.Of(path)}: it is {FileProbe.Describe(kind)}, not a regular file");
            return new LogFile(null);
        }
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"strell: the log cannot be kept in {Quote.Of(path)}: {Quote.Reason(e.Message)}");
            return new LogFile(null);
        }
    }

    public void Write(LogEntry e)
    {
        lock (gate)
        {
            if (writer == null) return;
            try { writer.WriteLine(e.ToString()); }
            catch (IOException)
            {
                // A full disk: the game goes on, the file stops.
                writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
