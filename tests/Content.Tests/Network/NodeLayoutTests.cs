/*
 * Checks where NodeLayout places walking nodes on a small crossing and how it links them. The map
 * below holds one case of each kind: pavements, block corners, a lamp, a node area, a tree and a
 * bench. Tests build the layout afresh and look nodes up by ground position, so the coordinates
 * follow from the map's 4-unit tiles.
 */
using System.Numerics;
using Strell.Content.Maps;
using Strell.Content.Network;

namespace Strell.Content.Tests.Network;

public class NodeLayoutTests
{
    // 8 × 8 tiles of 4 units (x −16..16, z −16..16; row 0 is the north edge, z 14): a pavement along a two-lane road,
    // a pavement on its south side cut by a road going south, and lawn either side of that road.
    private const string Map = """
        map crossing
        size 8 8 4
        legend
        , lawn
        # road
        = pavement
        end
        grid
        ========
        ########
        ########
        ===##===
        ,,,##,,,
        ,,,##,,,
        ,,,##,,,
        ,,,##,,,
        end
        objects
        lamp -10 15 0
        nodearea -16 -16 -4 0
        tree -6 -10 1
        bench -11 -8.5 0
        end
        """;

    private static NodeLayout Layout() => NodeLayout.Of(MapReader.Parse(Map, "crossing.map"), 0);

    /// <summary>
    /// Compares x and z only, with a small tolerance for float error, and returns null where there
    /// is no node. It hands out the layout's own object, so Assert.Same works only between lookups
    /// in the same layout.
    /// </summary>
    private static NodeSpot? At(NodeLayout l, float x, float z)
    {
        foreach (var s in l.Spots)
            if (MathF.Abs(s.Ground.X - x) < 1e-3f && MathF.Abs(s.Ground.Z - z) < 1e-3f) return s;
        return null;
    }

    /// <summary>
    /// Tile centres lie at −14, −10 and so on to 14. On the north pavement (z 14) nodes fall on
    /// −14, −6 and 2, on the southern one (z 2) on −10 and 14. There, −6 and 6 are the corners
    /// beside the side road; −6 has a node although its neighbour −10 has one too.
    /// </summary>
    [Theory]
    [InlineData(-14f, 14f, true)]
    [InlineData(-6f, 14f, true)]
    [InlineData(-2f, 14f, false)]
    [InlineData(2f, 14f, true)]
    [InlineData(-10f, 2f, true)]
    [InlineData(-14f, 2f, false)]
    [InlineData(-6f, 2f, true)]
    [InlineData(6f, 2f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(14f, 2f, true)]
    public void Pavements_HaveANodeOnEveryOtherTile_AndOnEveryBlockCorner(float x, float z, bool node)
    {
        Assert.Equal(node, At(Layout(), x, z) != null);
    }

    [Fact]
    public void BlockCorners_AreLinkedByHand_AlongTheirPavementAndAcrossTheRoads()
    {
        var l = Layout();
        var corner = At(l, -6, 2)!;
        Assert.True(corner.Crossing);
        Assert.Equal(NodeLayout.CrossingRange, corner.Range);
        var links = corner.ManualLinks!;
        // The links have fixed places: 0 leads north across the road, 2 east across the side road,
        // 3 west along the pavement. Place 1 stays null, as the south side has only lawn.
        Assert.Same(At(l, -6, 14), links[0]);
        Assert.Null(links[1]);
        Assert.Same(At(l, 6, 2), links[2]);
        Assert.Same(At(l, -10, 2), links[3]);
        var plain = At(l, -10, 2)!;
        Assert.False(plain.Crossing);
        Assert.Null(plain.ManualLinks);
        Assert.Equal(NodeLayout.StripRange, plain.Range);
    }

    [Fact]
    public void AStreetLamp_CarriesItsTilesNode_SoThePavementsLinksPassThroughIt()
    {
        var l = Layout();
        Assert.NotNull(At(l, -10, 15));
        // The node has moved from the tile's centre to the lamp and is not there twice.
        Assert.Null(At(l, -10, 14));
        Assert.Equal(0.14f, At(l, -10, 15)!.Ground.Y, 3);
    }

    [Fact]
    public void NodeAreas_GetNodesEveryEightUnits_ClearOfTrees_AndBenchesMakeActionNodesInFrontOfThem()
    {
        var l = Layout();
        Assert.NotNull(At(l, -14, -2));
        Assert.NotNull(At(l, -6, -2));
        Assert.NotNull(At(l, -14, -10));
        // The area would put its fourth node at (−6, −10), exactly where the tree stands, so it is
        // dropped.
        Assert.Null(At(l, -6, -10));
        // The bench at (−11, −8.5) faces north; its node lies at the centre of the next tile that
        // way.
        var seat = At(l, -10, -6)!;
        Assert.True(seat.Action);
        int actions = 0;
        foreach (var s in l.Spots) actions += s.Action ? 1 : 0;
        // One bench makes one action node, and no other node may be marked as one.
        Assert.Equal(1, actions);
    }
}
