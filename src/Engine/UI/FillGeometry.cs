/*
 * Turns an image's fill into entries of a UiDrawList. Add works out the texture coordinates, then
 * sends whole images straight to a quad, partial straight fills to AddPart and radial ones to
 * AddRadial. Radial work happens in a unit square with y up, where RadialSetup gives centre and
 * angles and Exit finds the rim; Vertex then flips y, since screen rectangles and texture
 * coordinates run downwards. Nothing is kept between calls; results go only into the list.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>Turns an image and its fill into draw items: a quad for simple, horizontal and vertical fills, a fan for radial ones.</summary>
internal static class FillGeometry
{
    private const float Epsilon = 1e-5f;

    public static void Add(UiDrawList list, Image image, in ScreenQuad quad, Color color, Sprite? sprite, int sortingOrder)
    {
        Texture? texture = sprite?.Texture;
        // Sprite pixels become fractions of the texture: X 64 and Width 32 in a texture 256 wide
        // give 0.25 and 0.125.
        Rect uv = sprite == null
            ? new Rect(0, 0, 1, 1)
            : new Rect((float)sprite.X / texture!.Width, (float)sprite.Y / texture.Height,
                (float)sprite.Width / texture.Width, (float)sprite.Height / texture.Height);

        // A full straight fill equals the whole quad; a full radial fill still goes through the
        // fan.
        if (image.Type == ImageType.Simple || image.FillAmount >= 1f && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            list.AddQuad(quad, color, texture, uv, sortingOrder, image);
            return;
        }
        float f = image.FillAmount;
        // FillAmount is already clamped to 0..1 with NaN as 0, so this catches exactly the empty
        // fill.
        if (f <= 0f) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1) AddPart(list, image, quad, color, texture, uv, 1f - f, 0f, 1f, 1f, sortingOrder);
                else AddPart(list, image, quad, color, texture, uv, 0f, 0f, f, 1f, sortingOrder);
                break;
            case FillMethod.Vertical:
                // AddPart counts y from the top, so a bottom-up fill of 0.25 covers 0.75 to 1.
                if (image.FillOrigin == 1) AddPart(list, image, quad, color, texture, uv, 0f, 0f, 1f, f, sortingOrder);
                else AddPart(list, image, quad, color, texture, uv, 0f, 1f - f, 1f, 1f, sortingOrder);
                break;
            default:
                AddRadial(list, image, quad, color, texture, uv, sortingOrder);
                break;
        }
    }

    // A part of the rectangle given in fractions from its top left.
    private static void AddPart(UiDrawList list, Image image, in ScreenQuad quad, Color color, Texture? texture, Rect uv,
        float x0, float y0, float x1, float y1, int sortingOrder)
    {
        Rect r = quad.Rect;
        var part = new Rect(r.X + x0 * r.Width, r.Y + y0 * r.Height, (x1 - x0) * r.Width, (y1 - y0) * r.Height);
        // Cutting the texture by the same fractions crops the picture instead of squeezing it.
        var partUv = new Rect(uv.X + x0 * uv.Width, uv.Y + y0 * uv.Height, (x1 - x0) * uv.Width, (y1 - y0) * uv.Height);
        // Pivot and rotation stay those of the whole element, so a partial bar turns with it.
        list.AddQuad(quad with { Rect = part }, color, texture, partUv, sortingOrder, image);
    }

    /// <summary>
    /// Example: Radial90, origin 0, clockwise, amount 0.75 starts at 90° and sweeps -67.5°. The
    /// corner (1, 1) lies 45° along, so the rim is (0, 1), (1, 1), (1, 0.41).
    /// </summary>
    private static void AddRadial(UiDrawList list, Image image, in ScreenQuad quad, Color color, Texture? texture, Rect uv, int sortingOrder)
    {
        RadialSetup(image, out Vector2 centre, out float start, out float sweep);
        // Work in the unit square with y up: the fan's rim from the start direction, through the corners inside the
        // sweep, to the end direction.
        Span<Vector2> rim = stackalloc Vector2[8];
        Span<float> cornerOffsets = stackalloc float[4];
        int n = 0;
        rim[n++] = Exit(centre, start);
        int corners = 0;
        Span<Vector2> cornerPoints = stackalloc Vector2[4];
        float total = MathF.Abs(sweep);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            Vector2 d = corner - centre;
            // A corner that is itself the centre has no direction, as in Radial90.
            if (d.LengthSquared() < Epsilon) continue;
            // Distance from the start along the sweep's own direction, wrapped to 0..2π so both
            // directions compare alike.
            float offset = (MathF.Atan2(d.Y, d.X) - start) * MathF.Sign(sweep);
            offset %= MathF.Tau;
            if (offset < 0) offset += MathF.Tau;
            // Corners at either end are left out because Exit already supplies those points.
            if (offset <= Epsilon || offset >= total - Epsilon) continue;
            int at = corners++;
            // Insertion sort by offset; the rim must follow the sweep or the fan would fold over
            // itself.
            while (at > 0 && cornerOffsets[at - 1] > offset)
            {
                cornerOffsets[at] = cornerOffsets[at - 1];
                cornerPoints[at] = cornerPoints[at - 1];
                at--;
            }
            cornerOffsets[at] = offset;
            cornerPoints[at] = corner;
        }
        for (int i = 0; i < corners; i++) rim[n++] = cornerPoints[i];
        rim[n++] = Exit(centre, start + sweep);

        var buffer = list.VertexBuffer;
        int first = buffer.Count;
        buffer.Add(Vertex(quad, uv, centre));
        // Fans are counter-clockwise on screen; a clockwise sweep walks its rim backwards.
        for (int i = 0; i < n; i++) buffer.Add(Vertex(quad, uv, rim[sweep < 0 ? n - 1 - i : i]));
        list.AddShape(UiDrawKind.Fan, quad, color, texture, uv, first, sortingOrder, image);
    }

    private static void RadialSetup(Image image, out Vector2 centre, out float start, out float sweep)
    {
        float dir = image.FillClockwise ? -1f : 1f;
        const float pi = MathF.PI;
        // Keeps any origin within 0..3: 5 acts as 1, -1 as 3.
        int o = image.FillOrigin & 3;
        switch (image.FillMethod)
        {
            case FillMethod.Radial90:
            {
                centre = o switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
                float inward = o switch { 0 => pi / 4, 1 => -pi / 4, 2 => -3 * pi / 4, _ => 3 * pi / 4 };
                // The quarter reaches 45° either side of the inward direction; a clockwise sweep
                // begins at its counter-clockwise edge.
                start = inward - dir * pi / 4;
                sweep = dir * image.FillAmount * pi / 2;
                break;
            }
            case FillMethod.Radial180:
            {
                centre = o switch { 0 => new(0.5f, 0), 1 => new(0, 0.5f), 2 => new(0.5f, 1), _ => new(1, 0.5f) };
                float inward = o switch { 0 => pi / 2, 1 => 0, 2 => -pi / 2, _ => pi };
                start = inward - dir * pi / 2;
                sweep = dir * image.FillAmount * pi;
                break;
            }
            default:
                centre = new Vector2(0.5f, 0.5f);
                start = o switch { 0 => -pi / 2, 1 => 0, 2 => pi / 2, _ => pi };
                sweep = dir * image.FillAmount * 2 * pi;
                break;
        }
    }

    // Where a ray from a point inside the unit square leaves it.
    private static Vector2 Exit(Vector2 from, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = float.MaxValue;
        // Near-zero components are skipped: for a centre on an edge, rounding in cos or sin could
        // otherwise give t = 0 and collapse the rim point onto the centre.
        if (d.X > Epsilon) t = MathF.Min(t, (1f - from.X) / d.X);
        else if (d.X < -Epsilon) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > Epsilon) t = MathF.Min(t, (1f - from.Y) / d.Y);
        else if (d.Y < -Epsilon) t = MathF.Min(t, -from.Y / d.Y);
        Vector2 p = from + d * t;
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }

    private static UiVertex Vertex(in ScreenQuad quad, Rect uv, Vector2 unit)
    {
        Rect r = quad.Rect;
        var unrotated = new Vector2(r.X + unit.X * r.Width, r.Y + (1f - unit.Y) * r.Height);
        return new UiVertex(quad.ToScreen(unrotated), new Vector2(uv.X + unit.X * uv.Width, uv.Y + (1f - unit.Y) * uv.Height));
    }
}
