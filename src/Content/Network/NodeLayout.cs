using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;

namespace Strell.Content.Network;

/// <summary>
/// Lays out the suburb's walking network from its map: a node on every other pavement tile and on every block corner,
/// nodes every 8 units over the map's node areas (the square, the park, the station), closed pens on a lattice of
/// their own (the dog park), and action nodes in front of benches and shop doors. Nodes keep clear of trees, props and
/// buildings. Links are left to the nodes' own rays, but for block corners, linked by hand across the roads, and pens.
/// </summary>
public sealed partial class NodeLayout
{
    public const float StripRange = 10f, CrossingRange = 13f, PenSpacing = 8f;

    private readonly SuburbMap map;
    private readonly int level;
    private readonly Dictionary<(int, int), NodeSpot> byTile = new();
    private readonly List<NodeSpot> spots = new();

    private NodeLayout(SuburbMap map, int level)
    {
        this.map = map;
        this.level = level;
        blockers = Blockers.Of(map, level);
    }

    public IReadOnlyList<NodeSpot> Spots => spots;

    /// <summary>
    /// The network of the map as the scene of <paramref name="missionLevel"/> holds it, laid out once per map and level:
    /// a restart lays out the same network again.
    /// </summary>
    public static NodeLayout Of(SuburbMap map, int missionLevel) =>
        map.Derived("walking network of level " + missionLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), m => Lay(m, missionLevel));

    private static NodeLayout Lay(SuburbMap map, int missionLevel)
    {
        var layout = new NodeLayout(map, missionLevel);
        layout.LayPavements();
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(missionLevel)) continue;
            if (o.Kind == "nodearea") layout.LayArea(o);
            else if (o.Kind == "pen") layout.LayPen(o);
        }
        layout.LayActionNodes();
        layout.LayLightCrossings();
        layout.LinkCrossings();
        return layout;
    }

    /// <summary>The node nearest a point on the ground within <paramref name="reach"/> (flat distance), or null.</summary>
    public NodeSpot? Nearest(Vector3 at, float reach)
    {
        NodeSpot? best = null;
        float bestD = reach * reach;
        foreach (var s in spots)
        {
            float dx = s.Ground.X - at.X, dz = s.Ground.Z - at.Z, d = dx * dx + dz * dz;
            if (d >= bestD) continue;
            bestD = d;
            best = s;
        }
        return best;
    }

    /// <summary>
    /// A street lamp on a pavement would cut the pavement's links in two, so the node of its tile stands in the lamp's
    /// post: rays from inside a post pass out of it, and the node's sphere, thicker than the post, meets its neighbours'.
    /// </summary>
    private void LayPavements()
    {
        var lamps = new Dictionary<(int, int), Vector2>();
        foreach (var o in map.Objects)
            if (o.Kind == "lamp" && o.AppearsIn(level) && map.TryTileAt(o.X, o.Z, out int lc, out int lr)) lamps[(lc, lr)] = new Vector2(o.X, o.Z);
        for (int r = 0; r < map.Rows; r++)
        for (int c = 0; c < map.Columns; c++)
        {
            if (map[c, r] != TileKind.Pavement) continue;
            bool corner = (IsRoad(c - 1, r) || IsRoad(c + 1, r)) && (IsRoad(c, r - 1) || IsRoad(c, r + 1));
            bool lamp = lamps.TryGetValue((c, r), out var post);
            if ((c + r) % 2 != 0 && !corner && !lamp) continue;
            AddOnTile(c, r, corner ? CrossingRange : StripRange, corner, lamp ? post : map.Centre(c, r));
        }
    }

    private void LayArea(MapObject o)
    {
        ForTilesIn(o, (c, r) =>
        {
            if (c % 2 != 0 || r % 2 != 0 || byTile.ContainsKey((c, r)) || !IsOpenGround(map[c, r])) return;
            var centre = map.Centre(c, r);
            if (blockers.Blocks(centre, null)) return;
            AddOnTile(c, r, StripRange, false);
        });
    }

    /// <summary>Pen nodes stand on tile corners, off the town's lattice, so no ray from outside lines up with one.</summary>
    private void LayPen(MapObject o)
    {
        float x0 = MathF.Min(o[0], o[2]), x1 = MathF.Max(o[0], o[2]), z0 = MathF.Min(o[1], o[3]), z1 = MathF.Max(o[1], o[3]);
        float step = PenSpacing;
        var pen = new Dictionary<(int, int), NodeSpot>();
        int i0 = (int)MathF.Ceiling((x0 + 1f - map.MinX) / step), i1 = (int)MathF.Floor((x1 - 1f - map.MinX) / step);
        int j0 = (int)MathF.Ceiling((map.MaxZ - z1 + 1f) / step), j1 = (int)MathF.Floor((map.MaxZ - z0 - 1f) / step);
        for (int j = j0; j <= j1; j++)
        for (int i = i0; i <= i1; i++)
        {
            var at = new Vector2(map.MinX + i * step, map.MaxZ - j * step);
            if (blockers.Blocks(at, null)) continue;
            var spot = new NodeSpot(Ground(at), StripRange);
            pen[(i, j)] = spot;
            spots.Add(spot);
        }
        foreach (var ((i, j), spot) in pen)
            spot.ManualLinks = new[] { pen.GetValueOrDefault((i, j - 1)), pen.GetValueOrDefault((i, j + 1)), pen.GetValueOrDefault((i + 1, j)), pen.GetValueOrDefault((i - 1, j)) };
    }

    private NodeSpot AddOnTile(int c, int r, float range, bool crossing) => AddOnTile(c, r, range, crossing, map.Centre(c, r));

    private NodeSpot AddOnTile(int c, int r, float range, bool crossing, Vector2 at)
    {
        var spot = new NodeSpot(Ground(at), range) { Crossing = crossing };
        byTile[(c, r)] = spot;
        spots.Add(spot);
        return spot;
    }

    private Vector3 Ground(Vector2 at)
    {
        float y = map.TryTileAt(at.X, at.Y, out int c, out int r) ? TileKinds.SurfaceHeight(map[c, r]) : 0f;
        return new Vector3(at.X, y, at.Y);
    }

    private bool IsRoad(int c, int r) => map.At(c, r, TileKind.Hedge) is TileKind.Road or TileKind.Crossing;

    private static bool IsOpenGround(TileKind k) => k is TileKind.Grass or TileKind.Lawn or TileKind.Sand or TileKind.Paving or TileKind.Concrete;

    /// <summary>Every tile whose centre lies in the object's rectangle (its first two points are opposite corners).</summary>
    private void ForTilesIn(MapObject o, Action<int, int> visit)
    {
        float x0 = MathF.Min(o[0], o[2]), x1 = MathF.Max(o[0], o[2]), z0 = MathF.Min(o[1], o[3]), z1 = MathF.Max(o[1], o[3]);
        for (int r = 0; r < map.Rows; r++)
        for (int c = 0; c < map.Columns; c++)
        {
            var centre = map.Centre(c, r);
            if (centre.X >= x0 && centre.X <= x1 && centre.Y >= z0 && centre.Y <= z1) visit(c, r);
        }
    }

    private static Vector2 Ahead(float yaw) => new(MathF.Sin(yaw * Rotation.Deg2Rad), MathF.Cos(yaw * Rotation.Deg2Rad));
}
