/*
 * Checks that saves requested during a frame are gathered into one write, made on another thread
 * after EndFrame. A test changes values, calls RequestSave, then EndFrame, and waits with
 * WaitUntilWritten before it looks at the disk, since the write runs on its own. Results are read
 * back through a new Preferences on the same folder, so they come from the file and not from
 * memory.
 */
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

/// <summary>The game asks for saves as gold changes; the store writes them once per frame, off the game's thread.</summary>
public class DeferredSaveTests
{
    /// <summary>The real file system, noting each finished save and the thread that made it.</summary>
    private sealed class RecordingStoreFiles : IStoreFiles
    {
        private readonly IStoreFiles real = StoreFiles.Instance;
        public int Saves;
        public int LastThread;

        public FileKind KindOf(string path) => real.KindOf(path);
        public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);
        public void CreateDirectory(string path) => real.CreateDirectory(path);
        public Stream Create(string path) => real.Create(path);
        public void Write(Stream stream, ReadOnlySpan<byte> bytes) => real.Write(stream, bytes);
        public void Flush(Stream stream) => stream.Flush();
        public void Move(string from, string to) => real.Move(from, to);
        public void DeleteFile(string path) => real.DeleteFile(path);
        public void DeleteDirectory(string path) => real.DeleteDirectory(path);

        /// <summary>
        /// Counted only after the real replace has returned, so a failed one is not taken for a
        /// save. This runs on the writer's thread, hence the interlocked increment; the test reads
        /// both fields after waiting for the write.
        /// </summary>
        public void Replace(string from, string to)
        {
            real.Replace(from, to);
            Interlocked.Increment(ref Saves);
            LastThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Only an upper limit, so that a stuck writer fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void SavesAskedForInOneFrame_AreWrittenOnceAtItsEnd_OffTheGameThread()
    {
        using var dir = new TempDir();
        var files = new RecordingStoreFiles();
        var store = new Preferences(dir.Path, new Logger(), files);
        for (int gold = 1; gold <= 20; gold++)
        {
            store.SetInt("GoldCurrent", gold);
            store.RequestSave();
        }
        // Twenty requests alone must not touch the file; the write waits for the end of the frame.
        Assert.False(File.Exists(store.FilePath));

        store.EndFrame();
        Assert.True(store.WaitUntilWritten(Patience));
        Assert.Equal(1, files.Saves);
        Assert.NotEqual(Environment.CurrentManagedThreadId, files.LastThread);
        Assert.Equal(20, new Preferences(dir.Path, new Logger()).GetInt("GoldCurrent"));

        // A frame that asks for nothing writes nothing.
        store.EndFrame();
        Assert.True(store.WaitUntilWritten(Patience));
        Assert.Equal(1, files.Saves);
        // Stops the writer while the folder still exists, as the temporary folder is disposed when
        // the test returns.
        store.StopWriter();
    }

    [Fact]
    public void AFailedWrite_IsOneWarningOnTheGameThread_AndTheNextRequestWritesAgain()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var files = new FaultyStoreFiles { FailAt = 3 };
        var store = new Preferences(dir.Path, log, files);
        // Starts the count afresh, so that FailAt means the third disk step of the save itself,
        // whatever was done while the store was constructed.
        files.Steps = 0;
        store.SetInt("GoldCurrent", 7);
        store.RequestSave();
        store.EndFrame();
        Assert.True(store.WaitUntilWritten(Patience));
        // The write has already failed here, but the warning must wait for the game's thread to
        // collect it.
        Assert.Equal(0, log.WarningCount);

        // The outcome is told at the next end of frame, on the game's thread.
        store.EndFrame();
        Assert.Equal(1, log.WarningCount);
        Assert.False(File.Exists(store.FilePath));

        // Steps are counted from 1, so zero matches none and the writes go through again.
        files.FailAt = 0;
        // The value is not set again: the 7 from the failed save is still held in memory, and a
        // new request is enough to write it.
        store.RequestSave();
        store.EndFrame();
        Assert.True(store.WaitUntilWritten(Patience));
        store.EndFrame();
        Assert.Equal(1, log.WarningCount);
        Assert.Equal(7, new Preferences(dir.Path, new Logger()).GetInt("GoldCurrent"));
        store.StopWriter();
    }

    [Fact]
    public void ASaveRequestedInTheLastFrame_IsOnDiskAfterTheRuntimeCloses()
    {
        using var dir = new TempDir();
        var r = new Strell.Engine.Core.Runtime(new Strell.Engine.Core.RuntimeOptions { ProfileDirectory = dir.Path, Headless = true });
        r.Preferences.SetInt("GoldCurrent", 41);
        r.Preferences.RequestSave();
        // No frame is ended and nothing waits here, so Dispose itself must write the pending save
        // and finish before it returns.
        r.Dispose();
        Assert.Equal(41, new Preferences(dir.Path, new Logger()).GetInt("GoldCurrent"));
    }
}
