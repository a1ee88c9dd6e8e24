using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The smaller picture the world is drawn into when the render scale is below 100 %: a colour and depth target of a
/// share of the window's size, drawn stretched over the whole window afterwards, smoothed. The HUD is drawn after it
/// at the window's own resolution. It follows the window's size and the scale.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    private RenderTexture2D target;
    private int width, height;

    public int Width => width;
    public int Height => height;
    public RenderTexture2D Texture => target;

    /// <summary>Makes sure the target is <paramref name="w"/>×<paramref name="h"/> pixels.</summary>
    public void Fit(int w, int h)
    {
        if (w == width && h == height) return;
        Unload();
        target = LoadRenderTexture(w, h);
        if (!IsRenderTextureValid(target)) throw new StartupException($"the {w}×{h} picture for the render scale could not be made.");
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        width = w;
        height = h;
    }

    public void Begin() => BeginTextureMode(target);

    /// <summary>
    /// Ends drawing into the target and puts it over the whole window, smoothed: a framebuffer blit where the GL offers
    /// one (a little cheaper on a software GL than drawing a textured quad), else a quad drawn without blending.
    /// </summary>
    public void Present(int screenWidth, int screenHeight)
    {
        if (GlCalls.CanBlit)
        {
            Rlgl.DrawRenderBatchActive();
            EndTextureMode();
            GlCalls.BlitSmooth(target.Id, width, height, screenWidth, screenHeight);
            return;
        }
        EndTextureMode();
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down.
        DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Unload()
    {
        if (width == 0) return;
        UnloadRenderTexture(target);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
