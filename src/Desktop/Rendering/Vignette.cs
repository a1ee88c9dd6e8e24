using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Darkened corners over the whole picture, as an old lens draws them: one small texture of a soft radial fall-off,
/// made at the first use and stretched over the screen, so it costs a single quad a frame.
/// </summary>
internal sealed class Vignette : IDisposable
{
    private const int Size = 128;
    private Texture2D texture;
    private bool made;

    public void Draw(int width, int height, float strength)
    {
        if (!(strength > 0f)) return;
        if (!made) Make();
        Rlgl.DrawRenderBatchActive();
        byte a = (byte)(Math.Clamp(strength, 0f, 1f) * 255f);
        DrawTexturePro(texture, new Rectangle(0, 0, Size, Size), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, a));
        Rlgl.DrawRenderBatchActive();
    }

    private void Make()
    {
        var image = GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // 0 at the centre, 1 in the corners; clear over the middle, darkening smoothly towards the edges.
            float r = MathF.Sqrt(((x - c) * (x - c) + (y - c) * (y - c)) / (2f * c * c));
            float t = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
            float alpha = t * t * (3f - 2f * t);
            ImageDrawPixel(ref image, x, y, new Color((byte)8, (byte)6, (byte)4, (byte)(alpha * 255f)));
        }
        texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        UnloadImage(image);
        made = true;
    }

    public void Dispose()
    {
        if (made) UnloadTexture(texture);
        made = false;
    }
}
