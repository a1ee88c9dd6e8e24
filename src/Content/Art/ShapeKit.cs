using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>Shapes the engine's mesh builder lacks: roofs, wedges, panes, placed parts.</summary>
public static class ShapeKit
{
    /// <summary>A placement: scale, then rotation (Euler degrees), then translation.</summary>
    public static Matrix4x4 At(float x, float y, float z, float pitch = 0, float yaw = 0, float roll = 0) =>
        MeshBuilder.Place(new Vector3(x, y, z), new Vector3(pitch, yaw, roll));

    public static MeshBuilder Box(this MeshBuilder b, float sx, float sy, float sz, Color c, float x, float y, float z,
        float pitch = 0, float yaw = 0, float roll = 0) =>
        b.AddBox(new Vector3(sx, sy, sz), c, At(x, y, z, pitch, yaw, roll));

    /// <summary>
    /// A gable roof standing on y = 0, its ridge along x at <paramref name="rise"/>: two slopes and two gable ends,
    /// reaching <paramref name="overhang"/> past the walls on every side.
    /// </summary>
    public static MeshBuilder AddGableRoof(this MeshBuilder b, float width, float depth, float rise, float overhang, Color roof,
        Color gable, Matrix4x4 at)
    {
        var local = new MeshBuilder();
        float hx = width / 2 + overhang, hz = depth / 2 + overhang, drop = rise * overhang / (depth / 2);
        var ridgeW = new Vector3(-hx, rise, 0);
        var ridgeE = new Vector3(hx, rise, 0);
        var frontW = new Vector3(-hx, -drop, hz);
        var frontE = new Vector3(hx, -drop, hz);
        var backW = new Vector3(-hx, -drop, -hz);
        var backE = new Vector3(hx, -drop, -hz);
        local.AddQuad(frontW, frontE, ridgeE, ridgeW, roof, new Vector3(0, 1, 1));
        local.AddQuad(backW, backE, ridgeE, ridgeW, Palette.Shade(roof, -0.08f), new Vector3(0, 1, -1));
        // Gables at the wall line, under the overhang.
        float gx = width / 2;
        local.AddTriangle(new(-gx, 0, depth / 2), new(-gx, 0, -depth / 2), new(-gx, rise, 0), gable, -Vector3.UnitX);
        local.AddTriangle(new(gx, 0, depth / 2), new(gx, 0, -depth / 2), new(gx, rise, 0), gable, Vector3.UnitX);
        // Undersides of the eaves, so the roof reads as a slab from below.
        local.AddQuad(frontW, frontE, frontE + new Vector3(0, 0.18f, 0), frontW + new Vector3(0, 0.18f, 0), Palette.Shade(roof, -0.2f), Vector3.UnitZ);
        local.AddQuad(backW, backE, backE + new Vector3(0, 0.18f, 0), backW + new Vector3(0, 0.18f, 0), Palette.Shade(roof, -0.2f), -Vector3.UnitZ);
        return b.AddMesh(local.Build("roof"), at);
    }

    /// <summary>A window on a wall facing +z: a white frame with glass and a cross bar, standing out from the wall.</summary>
    public static MeshBuilder AddWindow(this MeshBuilder b, float width, float height, Matrix4x4 at)
    {
        // Flat panes in front of a frame box: a window is seen from outside only.
        var w = new MeshBuilder();
        w.AddBox(new Vector3(width + 0.24f, height + 0.24f, 0.08f), Palette.WindowFrame, At(0, 0, 0.04f));
        float hx = width / 2, hy = height / 2, z = 0.085f;
        w.AddQuad(new(-hx, -hy, z), new(hx, -hy, z), new(hx, hy, z), new(-hx, hy, z), Palette.Window, Vector3.UnitZ);
        w.AddQuad(new(-hx, -0.04f, z + 0.01f), new(hx, -0.04f, z + 0.01f), new(hx, 0.04f, z + 0.01f), new(-hx, 0.04f, z + 0.01f), Palette.WindowFrame, Vector3.UnitZ);
        w.AddQuad(new(-0.04f, -hy, z + 0.01f), new(0.04f, -hy, z + 0.01f), new(0.04f, hy, z + 0.01f), new(-0.04f, hy, z + 0.01f), Palette.WindowFrame, Vector3.UnitZ);
        w.AddBox(new Vector3(width + 0.4f, 0.1f, 0.22f), Palette.WindowFrame, At(0, -height / 2 - 0.14f, 0.11f));
        return b.AddMesh(w.Build("window"), at);
    }

    /// <summary>A door on a wall facing +z, standing on y = 0, with its frame and knob.</summary>
    public static MeshBuilder AddDoor(this MeshBuilder b, float width, float height, Color color, Matrix4x4 at)
    {
        var d = new MeshBuilder();
        d.AddBox(new Vector3(width + 0.24f, height + 0.12f, 0.08f), Palette.WindowFrame, At(0, (height + 0.12f) / 2, 0.04f));
        d.AddBox(new Vector3(width, height, 0.08f), color, At(0, height / 2, 0.09f));
        d.AddBox(new Vector3(0.1f, 0.1f, 0.08f), Palette.Gold, At(width * 0.32f, height * 0.48f, 0.16f));
        return b.AddMesh(d.Build("door"), at);
    }

    /// <summary>A sloped awning over a shop front facing +z: a striped slab leaning out and down.</summary>
    public static MeshBuilder AddAwning(this MeshBuilder b, float width, float reach, Color stripe, Matrix4x4 at)
    {
        var a = new MeshBuilder();
        int stripes = Math.Max(2, (int)MathF.Round(width / 0.9f));
        float sw = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? stripe : Palette.WindowFrame;
            a.AddBox(new Vector3(sw, 0.08f, reach), c, MeshBuilder.Place(new Vector3(-width / 2 + (i + 0.5f) * sw, -reach * 0.25f, reach / 2),
                new Vector3(28, 0, 0)));
        }
        a.AddBox(new Vector3(width, 0.28f, 0.06f), stripe, At(0, -reach * 0.55f, reach * 0.9f));
        return b.AddMesh(a.Build("awning"), at);
    }

    // Far versions: the same shapes as flat quads on their wall, for buildings far enough away that frames, sills
    // and knobs are a pixel or less. Each stands a little proud of the wall, enough to stay in front of it at the
    // depth buffer's precision out to the far plane.

    /// <summary>The far version of <see cref="AddWindow"/>: the frame and the glass as two flat quads.</summary>
    public static MeshBuilder AddFarWindow(this MeshBuilder b, float width, float height, Matrix4x4 at)
    {
        var w = new MeshBuilder();
        Pane(w, width + 0.24f, height + 0.24f, 0f, 0.05f, Palette.WindowFrame);
        Pane(w, width, height, 0f, 0.1f, Palette.Window);
        return b.AddMesh(w.Build("far window"), at);
    }

    /// <summary>The far version of <see cref="AddDoor"/>: the frame and the door as two flat quads.</summary>
    public static MeshBuilder AddFarDoor(this MeshBuilder b, float width, float height, Color color, Matrix4x4 at)
    {
        var d = new MeshBuilder();
        Pane(d, width + 0.24f, height + 0.12f, (height + 0.12f) / 2, 0.05f, Palette.WindowFrame);
        Pane(d, width, height, height / 2, 0.1f, color);
        return b.AddMesh(d.Build("far door"), at);
    }

    /// <summary>The far version of <see cref="AddAwning"/>: the stripes as one sloped quad each, and the valance.</summary>
    public static MeshBuilder AddFarAwning(this MeshBuilder b, float width, float reach, Color stripe, Matrix4x4 at)
    {
        var a = new MeshBuilder();
        int stripes = Math.Max(2, (int)MathF.Round(width / 0.9f));
        float sw = width / stripes;
        var slope = Matrix4x4.CreateRotationX(28f * MathF.PI / 180f);
        Vector3 up = Vector3.TransformNormal(Vector3.UnitY, slope);
        for (int i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? stripe : Palette.WindowFrame;
            float x0 = -width / 2 + i * sw, x1 = x0 + sw;
            Vector3 Corner(float x, float z) => Vector3.Transform(new Vector3(x, 0.04f, z), slope) + new Vector3(0, -reach * 0.25f, reach / 2);
            a.AddQuad(Corner(x0, reach / 2), Corner(x1, reach / 2), Corner(x1, -reach / 2), Corner(x0, -reach / 2), c, up);
        }
        a.AddBox(new Vector3(width, 0.28f, 0.06f), stripe, At(0, -reach * 0.55f, reach * 0.9f));
        return b.AddMesh(a.Build("far awning"), at);
    }

    /// <summary>A flat rectangle facing +z, centred at x 0 and height <paramref name="y"/>, <paramref name="z"/> out from the wall.</summary>
    private static void Pane(MeshBuilder b, float width, float height, float y, float z, Color c)
    {
        float hx = width / 2, hy = height / 2;
        b.AddQuad(new(-hx, y - hy, z), new(hx, y - hy, z), new(hx, y + hy, z), new(-hx, y + hy, z), c, Vector3.UnitZ);
    }
}
