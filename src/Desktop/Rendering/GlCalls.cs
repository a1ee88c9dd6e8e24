using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strell.Desktop.Rendering;

/// <summary>
/// glFinish, which raylib does not wrap, taken from raylib's own GL loader (it exports the function pointers it loaded,
/// as glad_glFinish), so it reaches the same GL as every other call. Where it cannot be found a pixel is read back
/// instead, which waits just the same.
/// </summary>
internal static unsafe class GlCalls
{
    private static delegate* unmanaged<void> finish;
    private static bool loaded;

    /// <summary>Waits until the GL has finished everything it was sent.</summary>
    public static void Finish()
    {
        LoadOnce();
        Rlgl.DrawRenderBatchActive();
        if (finish != null)
        {
            finish();
            return;
        }
        byte* p = Rlgl.ReadScreenPixels(1, 1);
        Raylib.MemFree(p);
    }

    /// <summary>The loader fills its variables when the window's GL comes up: read them at the first call, not before.</summary>
    private static void LoadOnce()
    {
        if (loaded) return;
        loaded = true;
        finish = Load("glad_glFinish");
    }

    private static delegate* unmanaged<void> Load(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, name, out IntPtr slot)) return null;
        // The export is the loader's variable holding the function's address (set once the window's GL is up).
        return (delegate* unmanaged<void>)*(IntPtr*)slot;
    }
}
