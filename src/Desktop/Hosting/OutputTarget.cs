using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// Checks at start that a file the run writes at its end (the report, the screenshot) can be written there, so a typo
/// in a folder name costs a second, not a whole run.
/// </summary>
public static class OutputTarget
{
    /// <summary>
    /// Why <paramref name="path"/> cannot be written, or null when it can. A missing folder is made, as writing the file
    /// would make it; no file is left behind by the check.
    /// </summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"is not a usable path ({Quote.Reason(e.Message)})";
        }
        FileKind kind = FileProbe.KindOf(full);
        if (kind == FileKind.Directory) return "is a directory";
        // A device or a pipe was asked for by name (/dev/stdout, say): it is written as it is.
        if (kind is not (FileKind.Missing or FileKind.Regular)) return null;
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder != null) Directory.CreateDirectory(folder);
            bool existed = kind == FileKind.Regular;
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written: {Quote.Reason(e.Message)}";
        }
    }
}
