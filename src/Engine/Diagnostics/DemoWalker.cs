using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Diagnostics;

/// <summary>Walks its figure round a circle and swings its arms and legs: the moving figure of the demo scene.</summary>
public sealed class DemoWalker : Component
{
    public float Radius = 4f;
    public float Speed = 1.4f;
    public Vector3 Centre;
    public Transform? LeftArm, RightArm, LeftLeg, RightLeg;

    private float angle;

    protected internal override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Sin(angle) * Radius, 0, MathF.Cos(angle) * Radius);
        // Walking anticlockwise seen from above: forward is the circle's tangent.
        Transform.Rotation = Rotation.LookRotation(new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)));
        float swing = MathF.Sin(angle * Radius * 2.2f) * 35f;
        Swing(LeftArm, swing);
        Swing(RightArm, -swing);
        Swing(LeftLeg, -swing);
        Swing(RightLeg, swing);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb != null) limb.LocalEulerAngles = new Vector3(degrees, 0, 0);
    }
}
