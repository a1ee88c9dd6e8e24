/*
 * Checks that drawing can run between fixed ticks without disturbing the simulated pose. Moving
 * builds a runtime with a steadily stepping Walker, so the pose one tick back can be computed
 * instead of recorded. The tests then call Apply with a blend factor, read the drawn pose, and
 * call Restore before comparing. That order matters, because the drawn values exist only between
 * the two calls.
 */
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

    /// <summary>
    /// Three frames give the interpolator two tick poses to blend. The caller owns the returned
    /// runtime and must dispose it.
    /// </summary>
    private static (Runtime R, Walker W, DrawInterpolation D) Moving(bool withCamera = false)
    {
        var r = TestRuntime.Create();
        Walker w = null!;
        r.Build(rt =>
        {
            var o = rt.CreateObject("walker");
            o.AddComponent<SmoothDrawing>();
            w = o.AddComponent<Walker>();
            if (withCamera) rt.CreateObject("eye", o.Transform).AddComponent<Camera>();
        });
        r.AdvanceFrames(3);
        return (r, w, r.GetSystem<DrawInterpolation>());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.25f, false)]
    [InlineData(1f, false)]
    [InlineData(0.25f, true)]
    [InlineData(0.75f, true)]
    public void Apply_DrawsTheObjectBetweenTheLastTwoTicks_AndRestoreGivesTheTickPoseBack(float alpha, bool carriesCamera)
    {
        var (r, w, d) = Moving(carriesCamera);
        using var _ = r;
        var t = w.Transform;
        Vector3 last = t.Position;
        Quaternion lastTurn = t.Rotation;
        Matrix4x4 lastMatrix = t.LocalToWorldMatrix;
        // Walker adds the same Step per tick, so subtracting one gives the previous tick's
        // position.
        Vector3 before = last - w.Step;

        d.Apply(alpha);
        // A plain object is drawn through its correction, its pose untouched; a camera rig is itself moved.
        if (carriesCamera) Assert.NotEqual(lastMatrix, t.LocalToWorldMatrix);
        else Assert.Equal(lastMatrix, t.LocalToWorldMatrix);
        Matrix4x4 drawn = t.DrawMatrix;
        d.Restore();

        Assert.True(Vector3.Distance(Vector3.Lerp(before, last, alpha), drawn.Translation) < 1e-5f, $"drawn at {drawn.Translation}");
        Vector3 drawnForward = Vector3.TransformNormal(Vector3.UnitZ, drawn);
        float drawnYaw = MathF.Atan2(drawnForward.X, drawnForward.Z) * 180f / MathF.PI;
        // Alpha 1 is the last tick and 0 the one before: at 0.25 the drawn yaw trails by 6 × 0.75
        // = 4.5 degrees.
        float expectedYaw = Rotation.ToEuler(lastTurn).Y - w.Turn * (1 - alpha);
        // The remainder folds whole turns away, so 359.9999 and 0 degrees count as equal.
        Assert.Equal(0f, MathF.IEEERemainder(drawnYaw - expectedYaw, 360f), 3);
        Assert.Equal(lastMatrix, t.LocalToWorldMatrix);
        Assert.Equal(lastMatrix, t.DrawMatrix);
        Assert.Equal(lastTurn, t.Rotation);
    }

    [Fact]
    public void AJumpLongerThanTheSnapDistance_IsDrawnAtOnce()
    {
        var (r, w, d) = Moving();
        using var _ = r;
        w.Transform.Position += new Vector3(50, 0, 0);
        r.AdvanceFrames(1);

        // Alpha 0 would normally draw the previous tick, about 50 units back, so landing on the
        // current position proves that blending was skipped.
        d.Apply(0f);
        Vector3 drawn = w.Transform.DrawPosition;
        d.Restore();

        Assert.True(Vector3.Distance(w.Transform.Position, drawn) < 1e-4f, $"drawn at {drawn}, not at {w.Transform.Position}");
    }
}
