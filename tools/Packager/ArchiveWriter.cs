using System.Formats.Tar;
using System.IO.Compression;

namespace Strell.Packager;

/// <summary>
/// Writes release archives: a gzipped tar for Linux, a zip for Windows and macOS. Both keep each file's Unix mode, so
/// the game's executable unpacks runnable (macOS's Archive Utility reads the mode from the zip too).
/// </summary>
public static class ArchiveWriter
{
    private static readonly DateTimeOffset Stamp = new(2027, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static void Write(string path, IReadOnlyList<ArchiveEntry> entries)
    {
        string temp = path + ".part";
        using (var file = File.Create(temp))
        {
            if (path.EndsWith(".tar.gz", StringComparison.Ordinal)) Tar(file, entries);
            else if (path.EndsWith(".zip", StringComparison.Ordinal)) Zip(file, entries);
            else throw new ReleaseException($"{path}: an archive is a .tar.gz or a .zip");
        }
        File.Move(temp, path, overwrite: true);
    }

    private static void Tar(Stream file, IReadOnlyList<ArchiveEntry> entries)
    {
        using var gz = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gz, TarEntryFormat.Pax);
        foreach (string folder in Folders(entries))
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder + "/") { Mode = (UnixFileMode)ArchiveEntry.Program, ModificationTime = Stamp });
        foreach (var e in entries)
        {
            using var data = new MemoryStream(e.Data, writable: false);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, e.Path) { Mode = (UnixFileMode)e.Mode, ModificationTime = Stamp, DataStream = data });
        }
    }

    private static void Zip(Stream file, IReadOnlyList<ArchiveEntry> entries)
    {
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var e in entries)
        {
            var entry = zip.CreateEntry(e.Path, CompressionLevel.SmallestSize);
            entry.LastWriteTime = Stamp;
            // The high half of the external attributes is the Unix mode, file type bits included.
            entry.ExternalAttributes = (0x8000 | e.Mode) << 16;
            using var s = entry.Open();
            s.Write(e.Data);
        }
    }

    // Every folder that holds an entry, parents first.
    private static IEnumerable<string> Folders(IReadOnlyList<ArchiveEntry> entries)
    {
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var e in entries)
            for (int slash = e.Path.IndexOf('/'); slash > 0; slash = e.Path.IndexOf('/', slash + 1))
                seen.Add(e.Path[..slash]);
        return seen;
    }
}
