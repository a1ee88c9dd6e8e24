/*
 * Replays a UiDrawList through raylib's batched Rlgl calls in list order. Draw flushes what is
 * queued, switches depth testing and culling off, and sends each item to DrawShape or DrawText by
 * its kind. Shapes take their textures from the cache, while texts pick a font by size and leave
 * the glyphs to TextPainter. A final flush draws the remaining quads before culling returns.
 */
using System.Numerics;
using Raylib_cs;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Draws the screen UI's draw lists over the 3D view: canvases in their order, then the immediate-mode GUI. Quads and
/// radial fills are drawn from their screen vertices (rotation already applied), texts glyph by glyph with the fonts
/// the UI measured with, turned about their pivot.
/// </summary>
internal sealed class UiPainter
{
    private readonly GpuCache cache;
    private readonly FontSet fonts;

    public UiPainter(GpuCache cache, FontSet fonts)
    {
        this.cache = cache;
        this.fonts = fonts;
    }

    public void Draw(UiDrawList list)
    {
        if (list.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var items = list.Items;
        // Without a depth test, later items simply cover earlier ones, so list order is paint
        // order.
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case UiDrawKind.Quad: DrawShape(list, item, fan: false); break;
                case UiDrawKind.Fan: DrawShape(list, item, fan: true); break;
                default: DrawText(list, item); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawShape(UiDrawList list, in UiDrawItem item, bool fan)
    {
        var v = list.VerticesOf(item);
        if (v.Length < 3) return;
        // With no texture, the default white one leaves just the item's colour.
        uint tex = item.Texture != null ? cache.Texture(item.Texture).Id : Rlgl.GetTextureIdDefault();
        var c = ColorConvert.ToRaylib(item.Color);
        // An upper bound: n vertices make n - 2 triangles, and a quad needs only four vertices.
        Rlgl.CheckRenderBatchLimit(3 * v.Length);
        Rlgl.SetTexture(tex);
        if (!fan && v.Length == 4)
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            for (int k = 0; k < 4; k++) Vertex(v[k]);
            Rlgl.End();
            return;
        }
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Triangles share v[0]: five vertices give (0,1,2), (0,2,3) and (0,3,4).
        for (int k = 1; k + 1 < v.Length; k++)
        {
            Vertex(v[0]);
            Vertex(v[k]);
            Vertex(v[k + 1]);
        }
        Rlgl.End();
    }

    private void DrawText(UiDrawList list, in UiDrawItem item)
    {
        if (item.Text == null || item.FontSize <= 0f) return;
        var font = fonts.Pick(item.FontSize);
        var color = ColorConvert.ToRaylib(item.Color);
        bool turned = item.Rotation != 0f;
        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PushMatrix();
            // The last transform applies first, so points are rotated about zero and then moved to
            // the pivot.
            Rlgl.Translatef(item.Pivot.X, item.Pivot.Y, 0);
            Rlgl.Rotatef(item.Rotation, 0, 0, 1);
        }
        // Makes positions relative to the pivot. With pivot (100,50) and a 90 degree turn, a point
        // at (110,50) becomes (10,0), turns to (0,10) and lands at (100,60).
        Vector2 offset = turned ? -item.Pivot : Vector2.Zero;
        foreach (var line in list.LinesOf(item))
        {
            var text = item.Text.AsSpan(line.Start, line.Length);
            // Each line brings its own position, so Draw2D's default left alignment adds no shift.
            TextPainter.Draw2D(font, text, line.Position + offset, item.FontSize, color);
        }
        if (turned)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private static void Vertex(in UiVertex v)
    {
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
