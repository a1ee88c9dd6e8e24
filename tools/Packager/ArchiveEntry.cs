namespace Strell.Packager;

/// <summary>A file in a release archive: its path inside, its bytes and its Unix mode (0755 for programs).</summary>
public sealed record ArchiveEntry(string Path, byte[] Data, int Mode)
{
    public const int Program = 0b111_101_101, Plain = 0b110_100_100;

    public bool IsExecutable => (Mode & 0b001_000_000) != 0;
}
