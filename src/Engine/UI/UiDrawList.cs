using System.Numerics;
using System.Runtime.InteropServices;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// What the screen UI draws this frame, rebuilt into the same buffers every frame (nothing is allocated once the
/// buffers have grown). <see cref="UiSystem.DrawList"/> holds the canvases, <see cref="UiSystem.GuiDrawList"/> the
/// immediate-mode GUI; the renderer draws the first, then the second, after the 3D view, each in item order (later items
/// on top), with alpha blending and without depth or back-face culling.
/// <para>Per item, by <see cref="UiDrawItem.Kind"/>:</para>
/// <list type="bullet">
/// <item><see cref="UiDrawKind.Quad"/>: <see cref="UiDrawItem.Source"/> of <see cref="UiDrawItem.Texture"/> (or a plain
/// shape when it is null) over <see cref="UiDrawItem.Rect"/>, turned <see cref="UiDrawItem.Rotation"/> degrees about
/// <see cref="UiDrawItem.Pivot"/>, tinted <see cref="UiDrawItem.Color"/>. With raylib: <c>DrawTexturePro(tex, source,
/// new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), pivot − rect.Position, rotation, color)</c>. The same quad is
/// also given as 4 <see cref="Vertices"/> (top-left, bottom-left, bottom-right, top-right: counter-clockwise on screen).</item>
/// <item><see cref="UiDrawKind.Fan"/>: triangles (v0, vi, vi+1) for i = 1 .. count − 2 of the item's <see cref="Vertices"/>,
/// counter-clockwise on screen, textured by their UVs and tinted.</item>
/// <item><see cref="UiDrawKind.Text"/>: each of the item's <see cref="Lines"/> drawn at <see cref="UiDrawItem.FontSize"/>
/// pixels in <see cref="UiDrawItem.Color"/>, its top left at the line's position, the whole turned about the pivot. With
/// raylib: <c>DrawTextPro(font, text[line], pivot, pivot − line.Position, rotation, fontSize, spacing, color)</c>, with the
/// font and spacing of the host's <see cref="ITextMeasurer"/>.</item>
/// </list>
/// Items whose colour is fully transparent or whose fill is empty are left out.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = new();
    private readonly List<UiTextLine> lines = new();
    private readonly List<UiVertex> vertices = new();

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(items);
    public ReadOnlySpan<UiTextLine> Lines => CollectionsMarshal.AsSpan(lines);
    public ReadOnlySpan<UiVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public int Count => items.Count;

    /// <summary>The lines of one text item.</summary>
    public ReadOnlySpan<UiTextLine> LinesOf(in UiDrawItem item) => Lines.Slice(item.FirstLine, item.LineCount);

    /// <summary>The vertices of one quad or fan item.</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(in UiDrawItem item) => Vertices.Slice(item.FirstVertex, item.VertexCount);

    public void Clear()
    {
        items.Clear();
        lines.Clear();
        vertices.Clear();
    }

    internal List<UiTextLine> LineBuffer => lines;
    internal List<UiVertex> VertexBuffer => vertices;

    internal void Add(in UiDrawItem item) => items.Add(item);

    /// <summary>Adds a quad: <paramref name="uv"/> is the source in 0..1 of the texture; its vertices follow the rotation.</summary>
    internal void AddQuad(in ScreenQuad quad, Color color, Texture? texture, Rect uv, int sortingOrder, Component? origin)
    {
        int first = vertices.Count;
        Rect r = quad.Rect;
        vertices.Add(new UiVertex(quad.ToScreen(new Vector2(r.X, r.Y)), new Vector2(uv.X, uv.Y)));
        vertices.Add(new UiVertex(quad.ToScreen(new Vector2(r.X, r.YMax)), new Vector2(uv.X, uv.YMax)));
        vertices.Add(new UiVertex(quad.ToScreen(new Vector2(r.XMax, r.YMax)), new Vector2(uv.XMax, uv.YMax)));
        vertices.Add(new UiVertex(quad.ToScreen(new Vector2(r.XMax, r.Y)), new Vector2(uv.XMax, uv.Y)));
        AddShape(UiDrawKind.Quad, quad, color, texture, uv, first, sortingOrder, origin);
    }

    /// <summary>Adds a quad or fan item over the vertices added since <paramref name="firstVertex"/>.</summary>
    internal void AddShape(UiDrawKind kind, in ScreenQuad quad, Color color, Texture? texture, Rect uv, int firstVertex, int sortingOrder,
        Component? origin)
    {
        float tw = texture?.Width ?? 1, th = texture?.Height ?? 1;
        items.Add(new UiDrawItem
        {
            Kind = kind,
            Rect = quad.Rect,
            Pivot = quad.Pivot,
            Rotation = quad.Rotation,
            Color = color,
            Texture = texture,
            Source = new Rect(uv.X * tw, uv.Y * th, uv.Width * tw, uv.Height * th),
            FirstVertex = firstVertex,
            VertexCount = vertices.Count - firstVertex,
            SortingOrder = sortingOrder,
            Origin = origin,
        });
    }
}
