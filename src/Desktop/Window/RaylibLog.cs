using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// Sends raylib's own log lines (warnings and worse) into the game's log instead of standard output, so a windowed
/// run's standard output holds only what the game writes there (the report of --report -).
/// </summary>
internal static unsafe class RaylibLog
{
    private static Logger? target;

    /// <summary>From now on raylib's warnings and errors go to <paramref name="log"/>, each as one line.</summary>
    public static void RouteTo(Logger log)
    {
        target = log;
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetTraceLogCallback(&OnLine);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's log held to errors only (for steps whose warnings the game words itself).</summary>
    public static T Quietly<T>(Func<T> action)
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        try { return action(); }
        finally { SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            var log = target;
            if (log == null) return;
            string line = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args).TrimEnd();
            if (level >= (int)TraceLogLevel.Error) log.Error(line);
            else if (level >= (int)TraceLogLevel.Warning) log.Warning(line);
        }
        catch (Exception)
        {
        }
    }
}
