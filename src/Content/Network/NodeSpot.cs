using System.Numerics;

namespace Strell.Content.Network;

/// <summary>
/// Where one node of the walking network stands (on the ground; the node floats <see cref="WalkingNetwork.NodeHeight"/>
/// above it) and how it links: by its own rays of <see cref="Range"/>, or by hand (<see cref="ManualLinks"/>).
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

    /// <summary>A corner of a block or the foot of a traffic light, where the network crosses the road.</summary>
    public bool Crossing { get; set; }

    /// <summary>Walkers stop here for a while (a bench, a shop door).</summary>
    public bool Action { get; set; }

    /// <summary>
    /// Links set by hand (ahead, behind, right, left) instead of rays: a pen's nodes to their pen neighbours only, a
    /// block corner to the next nodes along its pavements and to the corners across the roads, whatever car or lamp
    /// post happens to stand in between when the scene loads.
    /// </summary>
    public NodeSpot?[]? ManualLinks { get; set; }
}
