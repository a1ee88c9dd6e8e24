using System.Runtime.InteropServices;

namespace Strell.Engine.Platform;

/// <summary>
/// Tells what a path is before the game opens it: opening a named pipe blocks until something writes to it, and a
/// device such as /dev/zero never ends, so files from outside are read only when they are regular files.
/// </summary>
public static class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private static bool statxMissing;

    /// <summary>The kind of file at <paramref name="path"/>, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && !statxMissing && TryStatx(path, out FileKind kind)) return kind;
        // Elsewhere only directories and files can be told apart; reads are still capped in size.
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>How a path of this kind is named in a message: "a directory", "a named pipe"…</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a named pipe",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    private static bool TryStatx(string path, out FileKind kind)
    {
        kind = FileKind.Missing;
        var buffer = new byte[256];
        int rc;
        try
        {
            rc = statx(AtCurrentDirectory, path, 0, WantTypeAndSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return false;
        }
        if (rc != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // ENOENT and ENOTDIR: nothing there. ENOSYS or EPERM (an old kernel or a sandbox): ask .NET instead.
            if (errno is 2 or 20) return true;
            if (errno is 38 or 1) statxMissing = true;
            return false;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        kind = type switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
