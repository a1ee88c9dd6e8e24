namespace Strell.Engine.Platform;

/// <summary>
/// The file operations of the preferences store, one call per step of a load or a save, so that tests can make any
/// single step fail and check that the store on disk is still whole.
/// </summary>
internal interface IStoreFiles
{
    FileKind KindOf(string path);

    /// <summary>The whole file, at most <paramref name="maxBytes"/> (an <see cref="OutsideFileException"/> otherwise).</summary>
    byte[] Read(string path, int maxBytes);

    void CreateDirectory(string path);

    /// <summary>A new, empty file for writing, replacing any file of that name.</summary>
    Stream Create(string path);

    void Write(Stream stream, ReadOnlySpan<byte> bytes);

    /// <summary>Pushes what was written to the disk itself.</summary>
    void Flush(Stream stream);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    void Replace(string from, string to);

    /// <summary>Renames <paramref name="from"/> to a name that does not exist yet.</summary>
    void Move(string from, string to);

    void DeleteFile(string path);

    void DeleteDirectory(string path);
}
