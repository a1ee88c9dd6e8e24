using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>Turns its object about an axis at a steady rate: the moving part of the engine's own test scene.</summary>
public sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond = new(0, 90, 0);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
