/*
 * Carries out each file step of a preferences load or save directly on the disk, holding no state
 * of its own, so one shared instance can serve both the game's thread and the save writer's.
 */
namespace Strell.Engine.Platform;

/// <summary>The real file system under the preferences store.</summary>
internal sealed class StoreFiles : IStoreFiles
{
    public static readonly StoreFiles Instance = new();

    public FileKind KindOf(string path) => FileProbe.KindOf(path);

    public byte[] Read(string path, int maxBytes) => OutsideFile.ReadBytes(path, maxBytes);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public Stream Create(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);

    public void Write(Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    public void Flush(Stream stream)
    {
        // A plain Flush only hands the bytes to the operating system; flushToDisk also pushes them
        // to the device before the caller renames the file.
        if (stream is FileStream fs) fs.Flush(flushToDisk: true);
        else stream.Flush();
    }

    public void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    public void Move(string from, string to)
    {
        // File.Move does not take folders, so a folder found under the file's name goes through
        // Directory.Move.
        if (Directory.Exists(from) && !File.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    public void DeleteFile(string path) => File.Delete(path);

    public void DeleteDirectory(string path) => Directory.Delete(path, recursive: true);
}
