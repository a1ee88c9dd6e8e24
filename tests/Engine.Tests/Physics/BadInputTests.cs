/*
 * Checks that bad physics values on one object are reported by its name and do not disturb the
 * rest of the world. One test passes values that are refused at once with an exception; the other
 * sets a zero scale, which is accepted but keeps the collider out and logs an error. In both, a
 * ball dropped onto the ground serves as the witness that the simulation still works.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// Each action adds its component and sets the bad value in one go, so the exception may come
    /// from a property or from a method such as AddForce or Move.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> BadSizes => new()
    {
        { "box size zero", o => o.AddComponent<BoxCollider>().Size = new Vector3(0, 1, 1) },
        { "box size negative", o => o.AddComponent<BoxCollider>().Size = new Vector3(1, -2, 1) },
        { "box size NaN", o => o.AddComponent<BoxCollider>().Size = new Vector3(1, 1, float.NaN) },
        { "sphere radius zero", o => o.AddComponent<SphereCollider>().Radius = 0f },
        { "sphere radius infinite", o => o.AddComponent<SphereCollider>().Radius = float.PositiveInfinity },
        { "capsule height negative", o => o.AddComponent<CapsuleCollider>().Height = -1f },
        { "capsule direction", o => o.AddComponent<CapsuleCollider>().Direction = 3 },
        { "centre NaN", o => o.AddComponent<SphereCollider>().Center = new Vector3(float.NaN, 0, 0) },
        { "controller radius", o => o.AddComponent<CharacterController>().Radius = -0.5f },
        { "mass zero", o => o.AddComponent<Rigidbody>().Mass = 0f },
        { "drag negative", o => o.AddComponent<Rigidbody>().Drag = -1f },
        { "velocity NaN", o => o.AddComponent<Rigidbody>().Velocity = new Vector3(float.NaN, 0, 0) },
        { "force infinite", o => o.AddComponent<Rigidbody>().AddForce(new Vector3(0, float.PositiveInfinity, 0)) },
        { "move NaN", o => o.AddComponent<CharacterController>().Move(new Vector3(0, float.NaN, 0)) },
    };

    [Theory]
    [MemberData(nameof(BadSizes))]
    public void BadValue_IsRefusedWithTheObjectsName_AndTheWorldCarriesOn(string what, Action<SceneObject> set)
    {
        using var r = TestRuntime.Create();
        SceneObject ball = null!;
        r.Build(rt =>
        {
            rt.Ground();
            ball = rt.Sphere("Ball", new Vector3(0, 2, 0), 0.5f);
            ball.WithBody();
        });
        var prop = r.CreateObject("BrokenBench");
        prop.Transform.Position = new Vector3(20, 0, 0);
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException, which Throws
        // would reject.
        var e = Assert.ThrowsAny<ArgumentException>(() => set(prop));
        Assert.Contains("BrokenBench", e.Message);
        r.Steps(100);
        // A ball of radius 0.5 rests with its centre at 0.5. A position of NaN would fail this
        // range as well.
        Assert.True(ball.Transform.Position.Y is > 0.45f and < 0.55f, $"{what}: the ball is at {ball.Transform.Position}");
    }

    [Fact]
    public void ZeroScale_KeepsTheColliderOut_LogsItsName_AndRecoversWhenFixed()
    {
        using var r = TestRuntime.Create();
        SceneObject ball = null!, flat = null!;
        r.Build(rt =>
        {
            rt.Ground();
            ball = rt.Sphere("Ball", new Vector3(0, 2, 0), 0.5f);
            ball.WithBody();
            flat = rt.Box("FlatSign", new Vector3(0, 0.5f, 5), Vector3.One);
            flat.Transform.LocalScale = new Vector3(1, 0, 1);
        });
        r.Steps(100);
        // One entry after 100 steps shows that the error is logged once and not at each step.
        Assert.Equal(1, r.Log.ErrorCount);
        Assert.Contains(r.Log.Entries, l => l.Message.Contains("FlatSign"));
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        // The ray starts inside the resting ball, which is not reported, and points at the sign 5
        // units away, so a hit could only come from the flattened box.
        Assert.False(r.World().Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out _, 10f));

        flat.Transform.LocalScale = Vector3.One;
        r.Steps(1);
        Assert.True(r.World().Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit, 10f));
        Assert.Equal("FlatSign", hit.SceneObject.Name);
        Assert.Equal(1, r.Log.ErrorCount);
    }
}
