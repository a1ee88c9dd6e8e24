/*
 * Turns the elements placed by the layout into this frame's draw list, in screen pixels.
 * BuildDrawList walks them in order, so later elements land on top, and hands images to
 * FillGeometry and texts to AddText. AddText wraps through a cache kept on the Text itself, then
 * AddTextItem places those lines and records one item for them. The focus ring goes in last, over
 * the canvases.
 */
using Strell.Engine.Core;

namespace Strell.Engine.UI;

public sealed partial class UiSystem
{
    private void BuildDrawList()
    {
        DrawList.Clear();
        foreach (var e in elements)
        {
            var g = e.Graphic;
            Color color = Clamp(g.DrawColor);
            // A NaN alpha arrives here as 0 from Clamp, so it is skipped too.
            if (color.A <= 0f) continue;
            e.Frame.ToScreen(e.CanvasScale, visitScreenHeight, out var rect, out var pivot, out float rotation);
            // A layout value that is not a number (a bad animation key, a division by zero in game code) draws nothing.
            if (!float.IsFinite(rect.X + rect.Y + rect.Width + rect.Height + rotation)) continue;
            // One NaN or infinity among the five values makes their sum non-finite, so here each
            // of them is finite.
            var quad = new ScreenQuad(rect, pivot, rotation);
            if (g is Image image)
                FillGeometry.Add(DrawList, image, quad, color, image.SpriteOverride ?? image.Sprite, e.SortingOrder);
            else if (g is Text text)
                AddText(text, quad, color, e.CanvasScale * MathF.Abs(e.Frame.Scale.Y), e.SortingOrder);
        }
        AddFocusRing();
    }

    // Fades may run past 0..1 (an opacity formula that overshoots): draw them as fully clear or fully opaque.
    private static Color Clamp(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f),
        float.IsNaN(c.A) ? 0f : Math.Clamp(c.A, 0f, 1f));

    private void AddText(Text text, in ScreenQuad quad, Color color, float scale, int sortingOrder)
    {
        string content = text.Content;
        float fontPixels = text.FontSize * scale;
        // The negated test also rejects a NaN size, which "<= 0" would let through.
        if (content.Length == 0 || !(fontPixels > 0f)) return;
        var m = measurer;
        float width = quad.Rect.Width;
        // Wrapping measures the text; it is redone only when what it depends on changes.
        if (!string.Equals(text.CachedContent, content, StringComparison.Ordinal) || text.CachedFontPixels != fontPixels || text.CachedWidth != width ||
            !ReferenceEquals(text.CachedMeasurer, m))
        {
            // Wrap only appends, so the old lines must go first.
            text.CachedLines.Clear();
            TextLayout.Wrap(content, width, fontPixels, m, text.CachedLines);
            text.CachedContent = content;
            text.CachedFontPixels = fontPixels;
            text.CachedWidth = width;
            text.CachedMeasurer = m;
        }
        // Alignment and LineSpacing act only in placing, which runs on every build, so changing
        // them needs no new wrap.
        AddTextItem(DrawList, text.CachedLines, content, quad, color, fontPixels, text.Alignment, m.LineHeight(fontPixels) * text.LineSpacing,
            sortingOrder, text);
    }

    internal static void AddTextItem(UiDrawList list, List<UiTextLine> wrapped, string content, in ScreenQuad quad, Color color,
        float fontPixels, TextAnchor alignment, float lineHeight, int sortingOrder, Component? origin)
    {
        var lines = list.LineBuffer;
        // Taken before Place appends: with 5 lines already in the buffer and 3 placed, the item
        // gets FirstLine 5 and LineCount 3.
        int first = lines.Count;
        TextLayout.Place(wrapped, quad.Rect, alignment, lineHeight, lines);
        list.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Text,
            Rect = quad.Rect,
            Pivot = quad.Pivot,
            Rotation = quad.Rotation,
            Color = color,
            Text = content,
            FontSize = fontPixels,
            Alignment = alignment,
            FirstLine = first,
            LineCount = lines.Count - first,
            SortingOrder = sortingOrder,
            Origin = origin,
        });
    }
}
