using Strell.Engine.Core;

namespace Strell.Engine.Navigation;

/// <summary>How the walkable grid is baked and how much path planning a frame may do. Change before the scene loads.</summary>
public sealed class NavigationSettings
{
    /// <summary>Edge of a grid cell in world units.</summary>
    public float CellSize = 1f;

    /// <summary>Cells closer than this to an obstacle are not walkable.</summary>
    public float AgentRadius = 0.4f;

    /// <summary>Room needed above the ground.</summary>
    public float AgentHeight = 1.8f;

    /// <summary>The highest rise between neighbouring cells that agents walk up (kerbs, low steps).</summary>
    public float MaxStepHeight = 0.45f;

    /// <summary>Ground steeper than this (the surface normal's height below it) is not walkable.</summary>
    public float MinGroundNormalY = 0.7f;

    /// <summary>Static solid colliders on these layers are ground or obstacles; others are ignored.</summary>
    public LayerMask Layers = LayerMask.DefaultRaycastLayers;

    /// <summary>Ground on these layers is never walkable (water).</summary>
    public LayerMask UnwalkableLayers = LayerMask.Of(Core.Layers.Water);

    /// <summary>The grid never holds more cells than this; a larger scene is cut at its far corner and a warning logged.</summary>
    public int MaxCells = 1_048_576;

    /// <summary>Paths planned per frame at most; agents beyond the budget keep their old path a little longer.</summary>
    public int MaxPlansPerFrame = 8;

    /// <summary>A destination in an unwalkable cell moves to the nearest walkable cell within this many cells, or has no path.</summary>
    public int SnapCells = 6;

    /// <summary>What the baked grid depends on, as one comparable value.</summary>
    internal readonly record struct Values(float CellSize, float AgentRadius, float AgentHeight, float MaxStepHeight, float MinGroundNormalY,
        LayerMask Layers, LayerMask UnwalkableLayers, int MaxCells);

    internal Values Snapshot() => new(CellSize, AgentRadius, AgentHeight, MaxStepHeight, MinGroundNormalY, Layers, UnwalkableLayers, MaxCells);
}
