using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Current size (world units across) and colour, updated each frame from the system's over-life settings.</summary>
    public float Size;
    public Color Color;
}
