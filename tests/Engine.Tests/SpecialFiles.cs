using System.Runtime.InteropServices;

namespace Strell.Engine.Tests;

/// <summary>Files that are not regular files, for the readers that must refuse them (Linux only).</summary>
internal static class SpecialFiles
{
    /// <summary>A named pipe: opening it for reading blocks until a writer comes.</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
