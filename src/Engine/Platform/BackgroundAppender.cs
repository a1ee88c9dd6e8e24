using Strell.Engine.Input;

namespace Strell.Engine.Platform;

/// <summary>
/// Appends text to a stream on a thread of its own, so a slow or stalled disk never holds up a frame: the game fills one
/// <see cref="LineBuffer"/> while the writer writes the other, and they swap at each <see cref="TryHand"/>. The first
/// failure (a full disk, a folder made read-only, a file taken away) stops the writing for good and is kept in
/// <see cref="Failure"/> for the game to report once; what follows is dropped.
/// </summary>
public sealed class BackgroundAppender : IDisposable
{
    private readonly Stream stream;
    private readonly Thread thread;
    private readonly object gate = new();
    private LineBuffer? spare = new();
    private LineBuffer? handed;
    private bool closing;
    private volatile string? failure;
    private int writes;

    public BackgroundAppender(Stream stream, string name = "appender")
    {
        this.stream = stream;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    /// <summary>Why writing stopped, or null while it works.</summary>
    public string? Failure => failure;

    /// <summary>Writes made to the stream so far (each a hand-over's text, then a flush).</summary>
    public int Writes => Volatile.Read(ref writes);

    /// <summary>
    /// Gives <paramref name="buffer"/>'s text to the writer and hands back an empty buffer in its place. False, with
    /// the buffer kept to go on filling, while the writer is still busy with the last one.
    /// </summary>
    public bool TryHand(ref LineBuffer buffer)
    {
        if (buffer.Length == 0) return true;
        lock (gate)
        {
            if (handed != null || spare == null || closing) return false;
            handed = buffer;
            buffer = spare;
            spare = null;
            Monitor.Pulse(gate);
            return true;
        }
    }

    /// <summary>Waits until the writer has written everything handed to it (for a copy of the file so far).</summary>
    public void WaitUntilWritten()
    {
        lock (gate)
            while (handed != null) Monitor.Wait(gate);
    }

    /// <summary>Writes <paramref name="last"/> and everything before it, then closes the stream.</summary>
    public void Close(LineBuffer? last = null)
    {
        lock (gate)
        {
            if (closing) return;
            while (handed != null) Monitor.Wait(gate);
            if (last is { Length: > 0 }) handed = last;
            closing = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        try { stream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { failure ??= e.Message; }
    }

    public void Dispose() => Close();

    private void Run()
    {
        while (true)
        {
            LineBuffer? work;
            lock (gate)
            {
                while (handed == null && !closing) Monitor.Wait(gate);
                work = handed;
                if (work == null) return;
            }
            Write(work);
            work.Clear();
            lock (gate)
            {
                handed = null;
                spare ??= work;
                Monitor.PulseAll(gate);
                if (closing) return;
            }
        }
    }

    private void Write(LineBuffer work)
    {
        if (failure != null) return;
        try
        {
            stream.Write(work.Bytes);
            stream.Flush();
            Interlocked.Increment(ref writes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            failure = e.Message;
        }
    }
}
