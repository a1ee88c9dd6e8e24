using System.Numerics;
using Jitter2.LinearMath;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Platform;
using Strell.Engine.Tests.Physics;

namespace Strell.Engine.Tests.Checks;

/// <summary>
/// The debug build's body checks fire on a body whose links or poses were broken behind the world's back. They run
/// inside the physics step, whose failures are logged, so the log shows them.
/// </summary>
public sealed class PhysicsCheckTests
{
    public enum Breakage { RigidbodyNamesAnotherBody, FallbackPoseNotFinite, ColliderNamesAnotherBody }

    [ChecksTheory]
    [InlineData(Breakage.RigidbodyNamesAnotherBody, "Physics body of \"A\": its rigid body is on \"A\" and names the body of \"B\"")]
    [InlineData(Breakage.FallbackPoseNotFinite, "Physics body of \"A\": its last sound pose is not finite")]
    [InlineData(Breakage.ColliderNamesAnotherBody, "Physics body of \"A\": it carries BoxCollider on \"A\", which names another body")]
    public void ABrokenBody_IsCaughtInTheNextStep(Breakage breakage, string message)
    {
        using var r = TestRuntime.Create();
        r.Ground();
        var a = r.Box("A", new Vector3(0, 3, 0), Vector3.One).WithBody();
        var b = r.Box("B", new Vector3(4, 3, 0), Vector3.One).WithBody();
        r.Steps(3);
        Assert.Equal(0, r.Log.ErrorCount);

        switch (breakage)
        {
            case Breakage.RigidbodyNamesAnotherBody: a.Body = b.Body; break;
            case Breakage.FallbackPoseNotFinite:
                a.Body!.LastGoodPosition = new Vector3(float.NaN, 0, 0);
                a.Body.Body.Velocity = new JVector(float.NaN, 0, 0);
                break;
            case Breakage.ColliderNamesAnotherBody: a.GetComponent<BoxCollider>()!.Body = b.Body; break;
        }
        r.Steps(1);

        Assert.True(r.Log.Contains(message, LogLevel.Error), string.Join("\n", r.Log.Entries));
        Assert.True(r.Log.Contains("InvariantException", LogLevel.Error));
    }
}
