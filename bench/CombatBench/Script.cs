using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Bench.Combat;

/// <summary>
/// The bench's action, by frame: the 20 people fall as ragdolls at <see cref="FallFrame"/>; from
/// <see cref="RamFrame"/> the strell gallops through the yard, east and west along the lanes between the rows of props,
/// shoving each it touches; at <see cref="BlastFrame"/> a bazooka projectile comes down in the middle of the yard and
/// bursts; from <see cref="StopFrame"/> the strell stands and everything settles; at <see cref="SecondBlastFrame"/> a
/// second projectile bursts among the settled props and ragdolls.
/// </summary>
internal sealed class Script : Component
{
    public const int FallFrame = 30, RamFrame = 60, BlastFrame = 600, StopFrame = 900, SecondBlastFrame = 1500;
    /// <summary>The strell's gallop, units per frame (9.6 a second, as in the game).</summary>
    public const float Gallop = 0.16f;

    public CharacterController? strell;
    public RagdollRig[] people = Array.Empty<RagdollRig>();
    public Vector3[] route = Array.Empty<Vector3>();

    private int frame, next;
    private float fall;

    protected override void Update()
    {
        frame++;
        if (frame == FallFrame)
            for (int i = 0; i < people.Length; i++) people[i].Drop(new Vector3(i % 3 - 1, 1.2f, 2.4f), new Vector3(3f, 0, i % 2 == 0 ? 1f : -1f));
        if (frame == BlastFrame || frame == SecondBlastFrame)
        {
            var shell = Runtime.Instantiate("Projectile", Yard.BlastPoint + new Vector3(0, 6f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
            shell.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, -20f, 0);
        }
        if (strell == null || frame < RamFrame || frame >= StopFrame || next >= route.Length) return;
        var t = strell.Transform;
        Vector3 to = route[next] - t.Position;
        to.Y = 0f;
        if (to.Length() < 0.5f)
        {
            next++;
            return;
        }
        to = Vector3.Normalize(to);
        t.Rotation = Rotation.LookRotation(to);
        fall = strell.IsGrounded ? 0f : fall + 0.008f;
        strell.Move(to * Gallop + new Vector3(0, -fall - 0.01f, 0));
    }
}
