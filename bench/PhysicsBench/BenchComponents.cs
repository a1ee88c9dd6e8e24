using System.Diagnostics;
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

namespace Strell.Bench.Physics;

/// <summary>A car: drives its transform back and forth along a street, as the game's traffic does.</summary>
internal sealed class Shuttle : Component
{
    public Vector3 From, To;
    public float Speed = 8f;
    private float t;
    private int direction = 1;

    protected override void Update()
    {
        float length = Vector3.Distance(From, To);
        t += direction * Speed * Time.DeltaTime / length;
        if (t > 1f) { t = 1f; direction = -1; }
        if (t < 0f) { t = 0f; direction = 1; }
        Transform.Position = Vector3.Lerp(From, To, t);
    }
}

/// <summary>Casts the frame's rays: half straight down from high up (like the spawner), half along the streets.</summary>
internal sealed class RayProbe : Component
{
    public static long Ticks, Bytes;
    public static int Hits;
    public int Rays = 100;
    public float Extent = 190f;
    public Vector3 Centre;
    private readonly List<RaycastHit> all = new();
    private PhysicsWorld world = null!;

    protected override void Start() => world = Runtime.GetSystem<PhysicsWorld>();

    protected override void Update()
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < Rays; i++)
        {
            var p = Centre + new Vector3(Random.Range(-Extent, Extent), 200f, Random.Range(-Extent, Extent));
            if (i % 2 == 0)
            {
                if (world.Raycast(p, -Vector3.UnitY, out _, 500f)) Hits++;
            }
            else if (i % 10 == 1)
            {
                Hits += world.RaycastAll(new Vector3(p.X, 1f, p.Z), Vector3.UnitX, all, 50f);
            }
            else if (world.Raycast(new Vector3(p.X, 1f, p.Z), i % 4 == 1 ? Vector3.UnitX : Vector3.UnitZ, out _, 50f))
            {
                Hits++;
            }
        }
        Ticks += Stopwatch.GetTimestamp() - t0;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
    }
}

/// <summary>The chased target: runs in a circle around the middle of the suburb.</summary>
internal sealed class Circler : Component
{
    public float Radius = 30f, Speed = 6f;
    public Vector3 Centre;
    private float angle;

    protected override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle) * Radius, 0f, MathF.Sin(angle) * Radius);
    }
}

/// <summary>A fighter: sets its agent's destination every frame to a point just behind the target, like the game's chasers.</summary>
internal sealed class Chaser : Component
{
    public Transform Target = null!;
    private NavigationAgent agent = null!;

    protected override void Start() => agent = GetComponent<NavigationAgent>()!;

    protected override void Update() => agent.SetDestination(Target.Position - Target.Forward * 2f);
}

/// <summary>The player: walks forward and turns through the controller, with gravity, every frame.</summary>
internal sealed class Walker : Component
{
    private CharacterController cc = null!;
    private int frame;

    protected override void Start() => cc = GetComponent<CharacterController>()!;

    public static long Bytes;

    protected override void Update()
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        frame++;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.01f);
        cc.Move(Transform.Forward * 0.12f);
        cc.Move(new Vector3(0f, -0.2f, 0f));
        Bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
    }
}
