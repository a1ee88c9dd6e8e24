using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class DrawInterpolationTests
{
    private sealed class Walker : Component
    {
        public Vector3 Step = new(0.3f, 0, 0);
        public float Turn = 6f;
        protected internal override void Update()
        {
            Transform.Position += Step;
            Transform.Rotation = Rotation.Euler(0, Transform.EulerAngles.Y + Turn, 0);
        }
    }

    private static (Runtime R, Walker W, DrawInterpolation D) Moving()
    {
        var r = TestRuntime.Create();
        Walker w = null!;
        r.Build(rt =>
        {
            var o = rt.CreateObject("walker");
            o.AddComponent<SmoothDrawing>();
            w = o.AddComponent<Walker>();
        });
        r.AdvanceFrames(3);
        return (r, w, r.GetSystem<DrawInterpolation>());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Apply_DrawsTheObjectBetweenTheLastTwoTicks_AndRestoreGivesTheTickPoseBack(float alpha)
    {
        var (r, w, d) = Moving();
        using var _ = r;
        var t = w.Transform;
        Vector3 last = t.Position;
        Quaternion lastTurn = t.Rotation;
        Vector3 before = last - w.Step;

        d.Apply(alpha);
        Vector3 drawn = t.Position;
        float drawnYaw = t.EulerAngles.Y;
        d.Restore();

        Assert.True(Vector3.Distance(Vector3.Lerp(before, last, alpha), drawn) < 1e-5f, $"drawn at {drawn}");
        Assert.Equal(Rotation.ToEuler(lastTurn).Y - w.Turn * (1 - alpha), drawnYaw, 3);
        Assert.Equal(last, t.Position);
        Assert.Equal(lastTurn, t.Rotation);
    }

    [Fact]
    public void AJumpLongerThanTheSnapDistance_IsDrawnAtOnce()
    {
        var (r, w, d) = Moving();
        using var _ = r;
        w.Transform.Position += new Vector3(50, 0, 0);
        r.AdvanceFrames(1);

        d.Apply(0f);
        Vector3 drawn = w.Transform.Position;
        d.Restore();

        Assert.Equal(w.Transform.Position, drawn);
    }
}
