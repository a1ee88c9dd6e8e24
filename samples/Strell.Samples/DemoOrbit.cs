using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>Flies the camera slowly round the benchmark's suburb, so culling and batching see a changing view.</summary>
public sealed class DemoOrbit : Component
{
    public float Radius = 30f;
    public float Height = 9f;
    public float DegreesPerSecond = 6f;

    private float angle;

    /// <summary>Back to the start of the flight, so runs that are compared see the same views.</summary>
    public void Restart() => angle = 0f;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime * Rotation.Deg2Rad;
        var pos = new Vector3(MathF.Sin(angle) * Radius, Height, -MathF.Cos(angle) * Radius);
        Transform.Position = pos;
        Transform.Rotation = Rotation.LookRotation(new Vector3(-pos.X, -Height * 0.6f, -pos.Z));
    }
}
