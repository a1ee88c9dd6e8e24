using Strell.Content.Maps;

namespace Strell.Content.Network;

public sealed partial class NodeLayout
{
    /// <summary>How many tiles away a corner looks for its neighbours: past a two-lane road to the far pavement.</summary>
    public const int CrossingTiles = 3;

    // Ahead (north, one row up), behind, right (east), left: the slots of a node's links.
    private static readonly (int Dc, int Dr)[] Axes = { (0, -1), (0, 1), (1, 0), (-1, 0) };

    /// <summary>
    /// A traffic light marks a crossing where the pavement under it meets the road, also where that is no block corner
    /// (the far side of a T-junction): that tile's node becomes a crossing, added if parity left the tile without one.
    /// </summary>
    private void LayLightCrossings()
    {
        foreach (var o in map.Objects)
        {
            if (o.Kind != "landmark" || o.Word != "trafficlight" || !o.AppearsIn(level)) continue;
            if (!map.TryTileAt(o.X, o.Z, out int c, out int r) || map[c, r] != TileKind.Pavement) continue;
            if (byTile.TryGetValue((c, r), out var there))
            {
                there.Crossing = true;
                there.Range = CrossingRange;
            }
            else AddOnTile(c, r, CrossingRange, true);
        }
    }

    /// <summary>
    /// Each crossing links to the first node along each axis within three tiles, over pavement and road only: its
    /// neighbours on its own pavements and the crossings across the roads. Houses, hedges or gardens in the way end the look.
    /// </summary>
    private void LinkCrossings()
    {
        foreach (var ((c, r), spot) in byTile)
        {
            if (!spot.Crossing) continue;
            var links = new NodeSpot?[Axes.Length];
            for (int a = 0; a < Axes.Length; a++) links[a] = FirstAlong(c, r, Axes[a].Dc, Axes[a].Dr);
            spot.ManualLinks = links;
        }
    }

    private NodeSpot? FirstAlong(int c, int r, int dc, int dr)
    {
        for (int k = 1; k <= CrossingTiles; k++)
        {
            int x = c + dc * k, y = r + dr * k;
            if (!map.Contains(x, y) || map[x, y] is not (TileKind.Pavement or TileKind.Road or TileKind.Crossing)) return null;
            if (byTile.TryGetValue((x, y), out var there)) return there;
        }
        return null;
    }
}
