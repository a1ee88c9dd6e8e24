namespace Strell.Desktop.Hosting;

/// <summary>
/// Whether a standard stream was closed when the game was started (<c>2&gt;&amp;-</c>). The runtime then hands the free
/// number to a pipe of its own (its signal pipe), and a log line written "to standard error" would go into it: such a
/// stream is taken as closed from the start. Told by the stream being open for reading only, or being a pipe whose
/// reading end is open in this process too; a parent's pipe has only its writing ends here.
/// </summary>
public static class StandardStreams
{
    public const string ClosedAtStart = "it was closed when the game started";

    public static bool WasClosed(int fd)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!File.Exists($"/proc/self/fdinfo/{fd}")) return true;
            if (ReadOnly(fd)) return true;
            string? target = new FileInfo($"/proc/self/fd/{fd}").LinkTarget;
            if (target == null || !target.StartsWith("pipe:", StringComparison.Ordinal)) return false;
            foreach (string entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                if (int.TryParse(Path.GetFileName(entry), out int other) && other != fd && new FileInfo(entry).LinkTarget == target && ReadOnly(other))
                    return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return false;
        }
    }

    // The "flags:" line of the descriptor's info holds its open mode in octal; the low two bits 0 mean read only.
    private static bool ReadOnly(int fd)
    {
        foreach (string line in File.ReadLines($"/proc/self/fdinfo/{fd}"))
        {
            if (!line.StartsWith("flags:", StringComparison.Ordinal)) continue;
            return (Convert.ToInt32(line["flags:".Length..].Trim(), 8) & 3) == 0;
        }
        return false;
    }
}
