using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.Art;

/// <summary>
/// The game's icon: the strell's own head and horns, turned a little to the side and lit like the afternoon town, on a
/// rounded tile of sky over grass. Drawn from the same meshes as the strell in the game, at any size.
/// </summary>
public static class StrellIcon
{
    /// <summary>The sizes the desktop systems ask for (the .ico takes up to 256, the .icns up to 1024).</summary>
    public static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256, 512, 1024 };

    private static readonly Color SkyTop = Color.FromHex(0x8CCBEA), SkyLow = Color.FromHex(0xCDE9F2);
    private static readonly Color GrassTop = Palette.Lawn, GrassLow = Palette.Grass;
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.7f, 0.55f));

    /// <summary>The icon as straight-alpha RGBA bytes, <paramref name="size"/>² pixels, rows from the top.</summary>
    public static byte[] Render(int size)
    {
        if (size is < 8 or > 2048) throw new ArgumentOutOfRangeException(nameof(size), size, "An icon is 8 to 2048 pixels across.");
        // Fewer samples where there are already many pixels: the edges are smooth either way.
        var r = new IconRasterizer(size, size <= 128 ? 4 : size <= 512 ? 2 : 1);
        r.Fill(Tile);
        // Seen from a little above and to its right: both horns show and the muzzle points past the viewer.
        var turn = Matrix4x4.CreateRotationY(-0.55f) * Matrix4x4.CreateRotationX(0.22f);
        var horns = Matrix4x4.CreateTranslation(0, 0.14f, -0.02f) * turn;
        Bounds(turn, horns, out Vector2 min, out Vector2 max);
        float scale = size * 0.76f / MathF.Max(max.X - min.X, max.Y - min.Y);
        // The middle of the head and horns goes to the middle of the tile.
        var centre = new Vector2(size * 0.5f - (min.X + max.X) * 0.5f * scale, size * 0.5f + (min.Y + max.Y) * 0.5f * scale);
        r.Draw(StrellMeshes.Head, turn, centre, scale, TowardsLight);
        r.Draw(StrellMeshes.Horns, horns, centre, scale, TowardsLight);
        return r.Resolve();
    }

    // A rounded square: sky above, a band of lawn below, the corners left clear.
    private static Color? Tile(float x, float y)
    {
        const float inset = 0.03f, radius = 0.2f;
        float dx = MathF.Max(MathF.Abs(x - 0.5f) - (0.5f - inset - radius), 0f);
        float dy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - inset - radius), 0f);
        if (dx * dx + dy * dy > radius * radius) return null;
        const float horizon = 0.7f;
        return y < horizon ? Color.Lerp(SkyTop, SkyLow, y / horizon) : Color.Lerp(GrassTop, GrassLow, (y - horizon) / (1f - horizon));
    }

    private static void Bounds(Matrix4x4 head, Matrix4x4 horns, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var (mesh, place) in new[] { (StrellMeshes.Head, head), (StrellMeshes.Horns, horns) })
            foreach (var p in mesh.Positions)
            {
                var v = Vector3.Transform(p, place);
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }
    }
}
