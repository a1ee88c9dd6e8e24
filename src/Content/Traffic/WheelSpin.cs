using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.Traffic;

/// <summary>
/// Turns the wheels of many cars with one late tick: each shown car's wheels roll by the distance it drove this frame.
/// Hidden cars cost nothing; when one is shown again its wheels carry on from where they were.
/// </summary>
public sealed class WheelSpin : Component
{
    public const int WheelsPerCar = 4;

    /// <summary>The cars' roots, which drive.</summary>
    public Transform[] cars = Array.Empty<Transform>();
    /// <summary>The parts whose hiding hides the wheels, one per car.</summary>
    public SceneObject[] bodies = Array.Empty<SceneObject>();
    /// <summary>Four wheels per car, in the order of <see cref="cars"/>.</summary>
    public Transform[] wheels = Array.Empty<Transform>();
    public float wheelRadius = 0.36f;

    [NotCopied] private Vector3[] last = Array.Empty<Vector3>();
    [NotCopied] private float[] angle = Array.Empty<float>();
    [NotCopied] private bool[] seen = Array.Empty<bool>();

    protected override void Start()
    {
        last = new Vector3[cars.Length];
        angle = new float[cars.Length];
        seen = new bool[cars.Length];
    }

    protected override void LateUpdate()
    {
        for (int k = 0; k < cars.Length; k++)
        {
            if (!bodies[k].ActiveInHierarchy)
            {
                seen[k] = false;
                continue;
            }
            var car = cars[k];
            Vector3 at = car.Position;
            if (!seen[k])
            {
                seen[k] = true;
                last[k] = at;
                continue;
            }
            float rolled = Vector3.Dot(at - last[k], car.Forward);
            last[k] = at;
            if (rolled == 0f) continue;
            angle[k] = (angle[k] + rolled / wheelRadius) % (2f * MathF.PI);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle[k]);
            for (int w = 0; w < WheelsPerCar; w++) wheels[k * WheelsPerCar + w].LocalRotation = turn;
        }
    }
}
