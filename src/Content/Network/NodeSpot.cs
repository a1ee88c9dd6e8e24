using System.Numerics;

namespace Strell.Content.Network;

/// <summary>
/// Where one node of the walking network stands (on the ground; the node floats <see cref="WalkingNetwork.NodeHeight"/>
/// above it) and how it links: by its own rays of <see cref="Range"/>, or, in a pen, to the pen's own neighbours only.
/// </summary>
public sealed class NodeSpot
{
    public NodeSpot(Vector3 ground, float range)
    {
        Ground = ground;
        Range = range;
    }

    public Vector3 Ground { get; }

    /// <summary>Length of its linking rays.</summary>
    public float Range { get; set; }

    /// <summary>A corner of a block, where the network crosses the road.</summary>
    public bool Crossing { get; init; }

    /// <summary>Walkers stop here for a while (a bench, a shop door).</summary>
    public bool Action { get; set; }

    /// <summary>In a pen: linked by hand to its pen neighbours (ahead, behind, right, left), never to the town outside.</summary>
    public NodeSpot?[]? PenLinks { get; set; }
}
