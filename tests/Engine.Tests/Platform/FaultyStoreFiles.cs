using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

/// <summary>
/// The real file system with one step made to fail: the <see cref="FailAt"/>-th step that changes the disk (creating the
/// folder, creating, writing, flushing, renaming or deleting a file) throws instead, as a full disk, a yanked drive or a
/// read-only folder would. A failing write first writes part of its bytes. Moving a file aside can be refused on its own.
/// </summary>
internal sealed class FaultyStoreFiles : IStoreFiles
{
    private readonly IStoreFiles real = StoreFiles.Instance;
    private readonly Random random;

    public FaultyStoreFiles(int seed = 0) => random = new Random(seed);

    /// <summary>The step that fails, counting from 1; 0 for none.</summary>
    public int FailAt { get; set; }

    /// <summary>Steps taken since the counter was last reset.</summary>
    public int Steps { get; set; }

    /// <summary>Refuse every move aside, as a read-only folder would.</summary>
    public bool RefuseMoves { get; set; }

    /// <summary>The step that failed, for messages.</summary>
    public string? Failed { get; private set; }

    public FileKind KindOf(string path) => real.KindOf(path);

    public byte[] Read(string path, int maxBytes) => real.Read(path, maxBytes);

    public void CreateDirectory(string path)
    {
        Step("create directory");
        real.CreateDirectory(path);
    }

    public Stream Create(string path)
    {
        if (IsFailing("create"))
        {
            // Sometimes the file appears before the failure.
            if (random.Next(2) == 0) real.Create(path).Dispose();
            throw Fault();
        }
        return real.Create(path);
    }

    public void Write(Stream stream, ReadOnlySpan<byte> bytes)
    {
        if (IsFailing("write"))
        {
            stream.Write(bytes[..random.Next(bytes.Length + 1)]);
            throw Fault();
        }
        stream.Write(bytes);
    }

    // Durability is the operating system's job; these tests check what lands, so a plain flush is enough and fast.
    public void Flush(Stream stream)
    {
        Step("flush");
        stream.Flush();
    }

    public void Replace(string from, string to)
    {
        Step("rename");
        real.Replace(from, to);
    }

    public void Move(string from, string to)
    {
        if (RefuseMoves) throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");
        Step("move aside");
        real.Move(from, to);
    }

    public void DeleteFile(string path)
    {
        Step("delete");
        real.DeleteFile(path);
    }

    public void DeleteDirectory(string path)
    {
        Step("delete directory");
        real.DeleteDirectory(path);
    }

    private void Step(string name)
    {
        if (IsFailing(name)) throw Fault();
    }

    private bool IsFailing(string name)
    {
        if (++Steps != FailAt) return false;
        Failed = name;
        return true;
    }

    private IOException Fault() => new($"No space left on device (injected at {Failed})");
}
