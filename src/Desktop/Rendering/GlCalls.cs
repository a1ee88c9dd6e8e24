using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Two GL calls raylib does not offer as we need them, glFinish and a smoothed glBlitFramebuffer (raylib's blit is
/// nearest-pixel only), taken from raylib's own GL loader, which exports the function pointers it loaded
/// (glad_glFinish, glad_glBlitFramebuffer), so they reach the same GL as every other call. Without glFinish a pixel is
/// read back instead, which waits just the same; without the blit, callers draw a quad.
/// </summary>
internal static unsafe class GlCalls
{
    private static delegate* unmanaged<void> finish;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blit;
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

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Linear = 0x2601;

    /// <summary>Whether <see cref="BlitSmooth"/> can be used.</summary>
    public static bool CanBlit
    {
        get
        {
            LoadOnce();
            return blit != null;
        }
    }

    /// <summary>Copies the colour of framebuffer <paramref name="from"/> (w×h) over the whole window (W×H), smoothed.</summary>
    public static void BlitSmooth(uint from, int w, int h, int screenWidth, int screenHeight)
    {
        LoadOnce();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        blit(0, 0, w, h, 0, 0, screenWidth, screenHeight, ColorBufferBit, Linear);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>The loader fills its variables when the window's GL comes up: read them at the first call, not before.</summary>
    private static void LoadOnce()
    {
        if (loaded) return;
        loaded = true;
        finish = Load("glad_glFinish");
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Load("glad_glBlitFramebuffer");
    }

    private static delegate* unmanaged<void> Load(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out IntPtr lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, name, out IntPtr slot)) return null;
        // The export is the loader's variable holding the function's address (set once the window's GL is up).
        return (delegate* unmanaged<void>)*(IntPtr*)slot;
    }
}
