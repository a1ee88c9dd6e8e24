using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strell.Desktop.Audio;

/// <summary>
/// The Linux sound library (ALSA) prints its own complaints to standard error while the audio device is probed — dozens
/// of lines on a machine without a sound card. While probing they are silenced; when a device opens, the library's
/// own handler comes back, and when none does the game says so in one line of its own.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(IntPtr handler);

    /// <summary>Silences the library's messages; false where there is no such library (not Linux, no ALSA).</summary>
    public static bool Silence() => Try((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);

    /// <summary>The library's own handler again.</summary>
    public static void Restore() => Try(IntPtr.Zero);

    private static bool Try(IntPtr handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            SetHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    // The library calls it with a printf-style format and further arguments; they are read by nobody.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
