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
            if (o.Kind == "bench") MarkInFront(o, new Vector2(o.X, o.Z) + Ahead(o[2]) * 1.4f);
            else if (o.Kind == "shop")
            {
                var s = HouseMeshes.ShopSize;
                // The door stands at the front, off to the right of the middle (see the shop's mesh).
                var door = new Vector2(o.X, o.Z) + Blockers.TurnLocal(new Vector2(s.X / 2 - 1.9f, s.Z / 2), o[2]);
                MarkInFront(o, door + Ahead(o[2]) * 1f);
            }
        }
    }

    private void MarkInFront(MapObject source, Vector2 front)
    {
        if (!map.TryTileAt(front.X, front.Y, out int c, out int r)) return;
        if (byTile.TryGetValue((c, r), out var there))
        {
            there.Action = true;
            return;
        }
        var kind = map[c, r];
        if (kind != TileKind.Pavement && !IsOpenGround(kind)) return;
        if (blockers.Blocks(map.Centre(c, r), source)) return;
        AddOnTile(c, r, StripRange, false).Action = true;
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
