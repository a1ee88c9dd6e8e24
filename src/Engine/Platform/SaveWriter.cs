namespace Strell.Engine.Platform;

/// <summary>
/// Writes the store's file on a thread of its own, so that the game's frame never waits for the disk: the flush to
/// disk costs about a millisecond, and one explosion that scores twenty hits asks for twenty saves in one tick. Only
/// the newest bytes handed over are written; older ones still waiting are dropped. Outcomes go back to the game's
/// thread through <see cref="TakeOutcome"/>, which never blocks.
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    private readonly Func<byte[], string?> write;
    private readonly object gate = new();
    private Thread? thread;
    private byte[]? waiting;
    private bool busy;
    private bool stopping;
    private bool hasOutcome;
    private string? outcome;

    /// <param name="write">Writes the bytes to the file whole; the error's message, or null when it succeeded.</param>
    public SaveWriter(Func<byte[], string?> write) => this.write = write;

    /// <summary>Hands these bytes over to be written as soon as the thread is free.</summary>
    public void Submit(byte[] bytes)
    {
        lock (gate)
        {
            waiting = bytes;
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until nothing is waiting or being written (at most <paramref name="timeout"/>).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (waiting != null || busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return waiting == null && !busy;
            }
            return true;
        }
    }

    /// <summary>The outcome of the last finished write since the previous call: false when none finished.</summary>
    public bool TakeOutcome(out string? error)
    {
        lock (gate)
        {
            error = outcome;
            bool had = hasOutcome;
            hasOutcome = false;
            outcome = null;
            return had;
        }
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                while (waiting == null && !stopping) Monitor.Wait(gate);
                if (waiting == null) return;
                bytes = waiting;
                waiting = null;
                busy = true;
            }
            string? error = write(bytes);
            lock (gate)
            {
                busy = false;
                hasOutcome = true;
                outcome = error;
                Monitor.PulseAll(gate);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join(TimeSpan.FromSeconds(10));
    }
}
