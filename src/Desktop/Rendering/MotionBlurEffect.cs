using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Motion blur for a camera: its picture is drawn into a texture, blended into an accumulation texture that keeps a
/// share of the frames before, and the result goes to the screen. The accumulation keeps its alpha at 1 (a plain
/// alpha blend would wash the picture out). Textures follow the window size.
/// </summary>
internal sealed class MotionBlurEffect : IDisposable
{
    private RenderTexture2D scene, accum;
    private int width, height;
    private bool fresh = true;
    private long lastFrame = -2;

    /// <summary>Starts drawing the camera into the blur's texture; call before the camera clears.</summary>
    public void Begin(int w, int h, long frame)
    {
        if (w != width || h != height) Resize(w, h);
        // A blur switched on again starts from the current picture, not from an old one.
        if (frame != lastFrame + 1) fresh = true;
        lastFrame = frame;
        BeginTextureMode(scene);
    }

    /// <summary>
    /// Ends the camera's drawing, blends it in keeping <paramref name="keep"/> of the old picture, and shows the result on
    /// the screen, or in <paramref name="into"/> (left begun) when the world is drawn at a smaller scale.
    /// </summary>
    public void End(float keep, WorldTarget? into = null)
    {
        EndTextureMode();
        var source = new Rectangle(0, 0, width, -height); // render textures are stored upside down
        BeginTextureMode(accum);
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ZERO, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        DrawTextureRec(scene.Texture, source, System.Numerics.Vector2.Zero, Fade(Color.White, fresh ? 1f : 1f - keep));
        EndBlendMode();
        EndTextureMode();
        fresh = false;
        into?.Begin();
        Rlgl.DisableColorBlend();
        DrawTextureRec(accum.Texture, source, System.Numerics.Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Resize(int w, int h)
    {
        Unload();
        width = w;
        height = h;
        scene = LoadRenderTexture(w, h);
        accum = LoadRenderTexture(w, h);
        if (!IsRenderTextureValid(scene) || !IsRenderTextureValid(accum))
            throw new StartupException($"the {w}×{h} motion-blur textures could not be made.");
        fresh = true;
    }

    private void Unload()
    {
        if (width == 0) return;
        UnloadRenderTexture(scene);
        UnloadRenderTexture(accum);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
