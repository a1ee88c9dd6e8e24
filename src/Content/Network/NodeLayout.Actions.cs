using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Maps;

namespace Strell.Content.Network;

public sealed partial class NodeLayout
{
    private readonly Blockers blockers;

    /// <summary>
    /// Each bench and shop door makes the node of the tile in front of it an action node, adding one there if the tile
    /// has none, so walkers stop to sit or to look in. Benches in pens serve the dogs' owners, not walkers.
    /// </summary>
    private void LayActionNodes()
    {
        foreach (var o in map.Objects)
        {
            if (!o.AppearsIn(level) || InPen(o.X, o.Z)) continue;
            if (o.Kind == "bench") MarkInFront(new Vector2(o.X, o.Z) + Ahead(o[2]) * 1.4f);
            else if (o.Kind == "shop")
            {
                var s = HouseMeshes.ShopSize;
                // The door stands at the front, off to the right of the middle (see the shop's mesh).
                var door = new Vector2(o.X, o.Z) + Blockers.TurnLocal(new Vector2(s.X / 2 - 1.9f, s.Z / 2), o[2]);
                MarkInFront(door + Ahead(o[2]) * 1f);
            }
        }
    }

    /// <summary>
    /// The node nearest the spot in front of a bench or door becomes an action node: the tile's own, or a new one on the
    /// nearest tile around it that is clear (of the bench itself too) and has a node close along its row or column, so
    /// its rays find a neighbour.
    /// </summary>
    private void MarkInFront(Vector2 front)
    {
        if (!map.TryTileAt(front.X, front.Y, out int c0, out int r0)) return;
        if (byTile.TryGetValue((c0, r0), out var own))
        {
            own.Action = true;
            return;
        }
        (int C, int R)? best = null;
        float bestD = float.MaxValue;
        for (int r = r0 - 1; r <= r0 + 1; r++)
        for (int c = c0 - 1; c <= c0 + 1; c++)
        {
            if (!map.Contains(c, r)) continue;
            var kind = map[c, r];
            if (!byTile.ContainsKey((c, r)) && !HasNeighbourInLine(c, r)) continue;
            if (kind != TileKind.Pavement && !IsOpenGround(kind)) continue;
            var centre = map.Centre(c, r);
            if (!byTile.ContainsKey((c, r)) && blockers.Blocks(centre, null)) continue;
            float d = Vector2.DistanceSquared(centre, front);
            if (d >= bestD) continue;
            bestD = d;
            best = (c, r);
        }
        if (best is not var (bc, br)) return;
        if (byTile.TryGetValue((bc, br), out var there)) there.Action = true;
        else AddOnTile(bc, br, StripRange, false).Action = true;
    }

    /// <summary>A node one or two tiles away along the tile's row or column, for a new node's rays to find.</summary>
    private bool HasNeighbourInLine(int c, int r)
    {
        for (int k = 1; k <= 2; k++)
            if (byTile.ContainsKey((c + k, r)) || byTile.ContainsKey((c - k, r)) || byTile.ContainsKey((c, r + k)) || byTile.ContainsKey((c, r - k)))
                return true;
        return false;
    }

    private bool InPen(float x, float z)
    {
        foreach (var o in map.Objects)
        {
            if (o.Kind != "pen" || !o.AppearsIn(level)) continue;
            if (x >= MathF.Min(o[0], o[2]) && x <= MathF.Max(o[0], o[2]) && z >= MathF.Min(o[1], o[3]) && z <= MathF.Max(o[1], o[3])) return true;
        }
        return false;
    }
}
