/*
 * Loads every regular file of an archive into memory, in archive order. The ending of the path
 * picks the format: .tar.gz is read as a gzipped tar, anything else as a zip.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Strell.Packager;

/// <summary>Reads a release archive back: every regular file with its bytes and Unix mode.</summary>
public static class ArchiveReader
{
    public static List<ArchiveEntry> Read(string path)
    {
        var list = new List<ArchiveEntry>();
        using var file = File.OpenRead(path);
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var gz = new GZipStream(file, CompressionMode.Decompress);
            using var tar = new TarReader(gz);
            while (tar.GetNextEntry() is { } e)
            {
                // Folder entries, which ArchiveWriter puts in its tars, and links are passed over.
                if (e.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
                using var data = new MemoryStream();
                // An entry without content can have no stream; it becomes an empty array.
                e.DataStream?.CopyTo(data);
                list.Add(new ArchiveEntry(e.Name, data.ToArray(), (int)e.Mode));
            }
        }
        else
        {
            using var zip = new ZipArchive(file, ZipArchiveMode.Read);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                using var s = e.Open();
                using var data = new MemoryStream();
                s.CopyTo(data);
                // The mode sits in the high 16 bits; the mask drops the file type and the sign
                // extension, so 0x81ED gives 0x1ED, which is 0755.
                list.Add(new ArchiveEntry(e.FullName, data.ToArray(), (e.ExternalAttributes >> 16) & 0xFFF));
            }
        }
        return list;
    }
}
