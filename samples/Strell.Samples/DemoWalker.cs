using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>Walks its figure round a circle (its walk clip swings the arms and legs): the moving figure of the demo scene.</summary>
public sealed class DemoWalker : Component
{
    public float Radius = 4f;
    public float Speed = 1.4f;
    public Vector3 Centre;

    private float angle;

    protected override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Sin(angle) * Radius, 0, MathF.Cos(angle) * Radius);
        // Walking anticlockwise seen from above: forward is the circle's tangent.
        Transform.Rotation = Rotation.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
    }
}
