/*
 * Collects what one camera may see of the world's sprites, texts and particle systems, sorts it,
 * and sends it as camera-facing or object-aligned quads through rlgl's vertex batch. Draw runs it
 * all: Collect resets the item list and fills it through Push, SortItems orders it, and one method
 * per kind emits the quads. An item holds only a kind and an index into the world's lists, so
 * those lists must not change until Draw returns. Batched vertices are drawn with the GL state in
 * force when the batch is flushed, so state changes here are paired with flushes.
 */
using System.Numerics;
using Raylib_cs;
using Strell.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineCamera = Strell.Engine.Rendering.Camera;

namespace Strell.Desktop.Rendering;

/// <summary>
/// Sprites, world texts and particles after the opaque scene: depth-tested but not depth-writing, blended, seen from
/// both sides, sorted by sorting order and then far to near. Drawn as textured quads in world space.
/// </summary>
internal sealed unsafe class TransparentPass : IDisposable
{
    private readonly GpuCache cache;
    private readonly FontSet fonts;
    private readonly Texture2D particleDot;
    /// <summary>
    /// Reused from frame to frame and doubled when full; only the first count entries belong to the
    /// current frame.
    /// </summary>
    private TransparentItem[] items = new TransparentItem[64];
    private int count;

    public TransparentPass(GpuCache cache, FontSet fonts)
    {
        this.cache = cache;
        this.fonts = fonts;
        // The dot is white, so a particle's vertex colour alone decides its tint. The pixels stay
        // pinned just for the upload.
        var dot = TextureBuilder.SoftCircle(32, Engine.Core.Color.White, "particle");
        fixed (byte* p = dot.Pixels)
        {
            uint id = Rlgl.LoadTexture(p, dot.Width, dot.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            particleDot = new Texture2D { Id = id, Width = dot.Width, Height = dot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        SetTextureFilter(particleDot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Items kept by the last Draw, not draw calls: a whole particle system counts as one.
    /// </summary>
    public int Drawn => count;

    /// <summary>Draws inside the camera's 3D mode, after the opaque objects.</summary>
    public void Draw(RenderWorld world, EngineCamera cam)
    {
        Collect(world, cam);
        if (count == 0) return;
        SortItems();
        // Flushes the opaque geometry still queued, which would otherwise be drawn without culling
        // or depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Vector3 right = cam.Transform.Right, up = cam.Transform.Up;
        bool additive = false;
        for (int i = 0; i < count; i++)
        {
            ref var item = ref items[i];
            // Blending switches only where neighbours in the sorted list differ: sprite, additive,
            // additive, sprite makes one begin and one end.
            bool wantAdditive = item.Kind == 2 && world.ParticleSystems[item.Index].Additive;
            if (wantAdditive != additive)
            {
                if (additive) EndBlendMode();
                if (wantAdditive) BeginBlendMode(BlendMode.Additive);
                additive = wantAdditive;
            }
            switch (item.Kind)
            {
                case 0: DrawSprite(world.Sprites[item.Index], right, up); break;
                case 1: DrawTextItem(world.Texts[item.Index], right, up); break;
                default: DrawParticles(world.ParticleSystems[item.Index], right, up); break;
            }
        }
        if (additive) EndBlendMode();
        // The queued quads must go out before depth writes and culling return, or they would be
        // drawn under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A stable insertion sort: few items, mostly in last frame's order, and no comparer delegate allocated per frame.</summary>
    private void SortItems()
    {
        var order = TransparentOrder.Instance;
        for (int i = 1; i < count; i++)
        {
            var x = items[i];
            int j = i - 1;
            // The strict comparison leaves ties in collection order: sprites, then texts, then
            // particles. With equal sorting orders, distances 9, 25, 4 become 25, 9, 4.
            while (j >= 0 && order.Compare(items[j], x) > 0) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
    }

    private void Collect(RenderWorld world, EngineCamera cam)
    {
        count = 0;
        Vector3 eye = cam.Transform.Position;
        for (int i = 0; i < world.Sprites.Count; i++)
        {
            var s = world.Sprites[i];
            if (s.Color.A <= 0f) continue;
            Push(cam, eye, 0, i, s.SortingOrder, s.SceneObject.Layer, s.Transform.DrawPosition);
        }
        for (int i = 0; i < world.Texts.Count; i++)
        {
            var t = world.Texts[i];
            if (t.Color.A <= 0f || string.IsNullOrEmpty(t.Text)) continue;
            Push(cam, eye, 1, i, t.SortingOrder, t.SceneObject.Layer, t.Transform.DrawPosition);
        }
        for (int i = 0; i < world.ParticleSystems.Count; i++)
        {
            var p = world.ParticleSystems[i];
            if (p.ParticleCount == 0) continue;
            // Particle systems take sorting order 0, so a sprite of order 1 is drawn over them
            // even when it is further away. One point, the system's own position, stands for all
            // its particles in culling and sorting.
            Push(cam, eye, 2, i, 0, p.SceneObject.Layer, p.Transform.Position);
        }
    }

    private void Push(EngineCamera cam, Vector3 eye, int kind, int index, int order, int layer, Vector3 position)
    {
        if (!cam.CullingMask.Contains(layer)) return;
        float d = cam.CullDistanceFor(layer);
        // Distances stay squared, which sorts the same without a root; a layer distance of 50
        // drops items beyond 2500.
        float dist2 = Vector3.DistanceSquared(eye, position);
        if (dist2 > d * d) return;
        // Only the item's position is tested, so the two units of slack keep a wide quad whose
        // middle lies just behind the eye.
        if (Vector3.Dot(position - eye, cam.Transform.Forward) < -2f) return; // well behind the camera
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = new TransparentItem { Kind = kind, Index = index, Order = order, Distance = dist2 };
    }

    private void DrawSprite(SpriteRenderer s, Vector3 camRight, Vector3 camUp)
    {
        // Without a sprite, the full range of rlgl's white default texture gives a plain quad in
        // the renderer's colour.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        uint tex = Rlgl.GetTextureIdDefault();
        if (s.Sprite is { } sprite)
        {
            tex = cache.Texture(sprite.Texture).Id;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            // Pixels to texture fractions: X 32 and width 16 on a 64 pixel wide texture give 0.5
            // to 0.75.
            u0 = sprite.X / tw;
            v0 = sprite.Y / th;
            u1 = (sprite.X + sprite.Width) / tw;
            v1 = (sprite.Y + sprite.Height) / th;
        }
        // The pivot is the fraction of the size lying left of and below the origin: at width 2,
        // pivot 0.5 spans -1 to 1, while a Y pivot of 0 stands the quad on its origin.
        float x0 = -s.Pivot.X * s.Size.X, x1 = (1 - s.Pivot.X) * s.Size.X;
        float y0 = -s.Pivot.Y * s.Size.Y, y1 = (1 - s.Pivot.Y) * s.Size.Y;
        Axes(s.Transform, s.Facing, camRight, camUp, out Vector3 o, out Vector3 r, out Vector3 u);
        var c = ColorConvert.ToRaylib(s.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(o + r * x0 + u * y1, u0, v0);
        Corner(o + r * x0 + u * y0, u0, v1);
        Corner(o + r * x1 + u * y0, u1, v1);
        Corner(o + r * x1 + u * y1, u1, v0);
        Rlgl.End();
    }

    private void DrawTextItem(WorldText t, Vector3 camRight, Vector3 camUp)
    {
        if (!t.OnTop)
        {
            DrawText(t, camRight, camUp);
            return;
        }
        // The depth test is not recorded with the vertices, so earlier quads are flushed before it
        // goes off and this text before it comes back. The text keeps its sorted place, so later
        // items can still cover it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawText(t, camRight, camUp);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawText(WorldText t, Vector3 camRight, Vector3 camUp)
    {
        Font font = fonts.Largest(t.Bold);
        string text = t.Text;
        float k = t.Size / font.BaseSize; // world units per atlas pixel
        float lineHeight = font.BaseSize * TextPainter.LineSpacing;
        int lines = 1;
        foreach (char ch in text) if (ch == '\n') lines++;
        Axes(t.Transform, t.Facing, camRight, camUp, out Vector3 o, out Vector3 r, out Vector3 u);
        var c = ColorConvert.ToRaylib(t.Color);
        float align = t.Alignment == WorldTextAlignment.Left ? 0f : t.Alignment == WorldTextAlignment.Center ? 0.5f : 1f;
        // With a base size of 50 a line is 60 high, so two lines start at -60 and end at 60.
        float y = -lines * lineHeight / 2f; // text space: pixels, y down, centred on the object
        int pad = font.GlyphPadding;
        // Four vertices per char is an upper bound, since spaces, line breaks and surrogate pairs
        // need fewer.
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; ; i++)
        {
            float w = TextPainter.LineWidth(font, text, i, font.BaseSize, out int end);
            // Each line is aligned on its own about the object's origin: one 80 pixels wide starts
            // at 0, -40 or -80.
            float x = -w * align;
            for (int j = i; j < end; j++)
            {
                int cp = TextPainter.NextCodepoint(text, ref j);
                int g = GetGlyphIndex(font, cp);
                Rectangle rec = font.Recs[g];
                GlyphInfo info = font.Glyphs[g];
                if (cp != ' ')
                {
                    // Quad and texture rectangle both grow by the padding on every side, and the
                    // start moves back by it, so the glyph itself keeps its place and scale. A 10
                    // pixel glyph with padding 4 gets an 18 pixel quad.
                    float gx = x + info.OffsetX - pad, gy = y + info.OffsetY - pad;
                    float gw = rec.Width + 2 * pad, gh = rec.Height + 2 * pad;
                    float tu0 = (rec.X - pad) / font.Texture.Width, tv0 = (rec.Y - pad) / font.Texture.Height;
                    float tu1 = (rec.X + rec.Width + pad) / font.Texture.Width, tv1 = (rec.Y + rec.Height + pad) / font.Texture.Height;
                    Vector3 topLeft = o + r * (gx * k) - u * (gy * k);
                    Vector3 dx = r * (gw * k), dy = u * (gh * k);
                    Corner(topLeft, tu0, tv0);
                    Corner(topLeft - dy, tu0, tv1);
                    Corner(topLeft - dy + dx, tu1, tv1);
                    Corner(topLeft + dx, tu1, tv0);
                }
                x += TextPainter.Advance(font, g);
            }
            if (end >= text.Length) break;
            y += lineHeight;
            // The loop's increment then steps over the line break; a text ending in one gets a
            // last empty line, matching the count above.
            i = end;
        }
        Rlgl.End();
    }

    private void DrawParticles(ParticleSystem ps, Vector3 camRight, Vector3 camUp)
    {
        var particles = ps.Particles;
        Rlgl.SetTexture(particleDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            // Counted by index, skipped particles included, so at most 512 quads (2048 vertices)
            // lie between two checks.
            if (i % 512 == 511)
            {
                // Keep well inside raylib's vertex batch.
                Rlgl.End();
                Rlgl.CheckRenderBatchLimit(4 * 512);
                Rlgl.SetTexture(particleDot.Id);
                Rlgl.Begin(DrawMode.Quads);
            }
            ref readonly Particle p = ref particles[i];
            var c = ColorConvert.ToRaylib(p.Color);
            // Tested after conversion to bytes, so a particle too faint to show is skipped too.
            if (c.A == 0) continue;
            Vector3 r = camRight * (p.Size * 0.5f), u = camUp * (p.Size * 0.5f);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(p.Position - r + u, 0, 0);
            Corner(p.Position - r - u, 0, 1);
            Corner(p.Position + r - u, 1, 1);
            Corner(p.Position + r + u, 1, 0);
        }
        Rlgl.End();
    }

    /// <summary>The quad's origin and its right and up axes in world space (scaled by the object).</summary>
    private static void Axes(Engine.Core.Transform t, BillboardFacing facing, Vector3 camRight, Vector3 camUp, out Vector3 origin, out Vector3 right, out Vector3 up)
    {
        origin = t.DrawPosition;
        if (facing == BillboardFacing.Camera)
        {
            // Facing the camera, the object gives only its scale; its rotation is ignored.
            Vector3 s = t.LossyScale;
            right = camRight * s.X;
            up = camUp * s.Y;
            return;
        }
        Matrix4x4 m = t.DrawMatrix;
        // System.Numerics matrices transform row vectors, so the first two rows are the object's X
        // and Y axes, with rotation and scale in them.
        right = new Vector3(m.M11, m.M12, m.M13);
        up = new Vector3(m.M21, m.M22, m.M23);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate goes first because rlgl stores the current one with each vertex
        // as it is added.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Only the dot texture is owned here; the cache and fonts belong to whoever passed them in.
    /// </summary>
    public void Dispose() => UnloadTexture(particleDot);
}
