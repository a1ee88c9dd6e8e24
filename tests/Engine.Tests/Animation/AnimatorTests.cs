/*
 * Drives Animator through whole frames of a test runtime and reads the outcome from its current
 * state and the transforms it moves. Make and ManInFrontOfAnEye build the scenes; a test then sets
 * parameters, calls Play or turns the camera, and advances frames, because rules and clips take
 * effect in the frame update. The expected numbers rest on a frame of 1/60 s, so 15 frames are
 * 0.25 s.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Idle, Walk, Run and Hit hold one constant key at X 0, 1, 2 and 9, so the position alone
    /// tells which clip is playing, and a value in between tells how far a fade has come.
    /// </summary>
    private static readonly AnimationClip Idle = new AnimationClip("idle", 1f, WrapMode.Loop)
        .AddPosition("", Interpolation.Constant, (0f, new Vector3(0, 0, 0)));
    private static readonly AnimationClip Walk = new AnimationClip("walk", 1f, WrapMode.Loop)
        .AddPosition("", Interpolation.Constant, (0f, new Vector3(1, 0, 0)));
    private static readonly AnimationClip Run = new AnimationClip("run", 1f, WrapMode.Loop)
        .AddPosition("", Interpolation.Constant, (0f, new Vector3(2, 0, 0)));
    private static readonly AnimationClip Hit = new AnimationClip("hit", 0.5f, WrapMode.Once)
        .AddPosition("", Interpolation.Constant, (0f, new Vector3(9, 0, 0)));

    /// <summary>
    /// Idle is added first and is the state the animator begins in. The rules have no WhenIn, so
    /// they apply from whatever state is current, and the zero fades let a single frame finish the
    /// change.
    /// </summary>
    private static AnimatorController Pedestrian()
    {
        var c = new AnimatorController("pedestrian").AddInt("switch").AddTrigger("hit")
            .AddState("Idle", Idle).AddState("Walk", Walk).AddState("Run", Run).AddState("Hit", Hit);
        c.AddRule("Idle", AnimatorCondition.IntEquals("switch", 0)).WithFade(0f);
        c.AddRule("Walk", AnimatorCondition.IntEquals("switch", 1)).WithFade(0f);
        c.AddRule("Run", AnimatorCondition.IntEquals("switch", 2)).WithFade(0f);
        return c;
    }

    /// <summary>
    /// The component is made inside the Build callback, so the local is null until Build has run
    /// it. The one frame advanced here puts the animator into its first state before a test touches
    /// it.
    /// </summary>
    private static (Runtime R, Animator A) Make(AnimatorController c, AnimationUpdateMode mode = AnimationUpdateMode.GameTime)
    {
        var r = TestRuntime.Create();
        Animator? a = null;
        r.Build(rt =>
        {
            a = rt.CreateObject("Man").AddComponent<Animator>();
            a.Controller = c;
            a.UpdateMode = mode;
        });
        r.AdvanceFrames(1);
        return (r, a!);
    }

    /// <summary>
    /// The value 7 matches no rule, so the animator stays in Idle, where it began.
    /// </summary>
    [Theory]
    [InlineData(0, "Idle", 0f)]
    [InlineData(1, "Walk", 1f)]
    [InlineData(2, "Run", 2f)]
    [InlineData(7, "Idle", 0f)]
    public void IntParameter_PicksTheState(int value, string state, float x)
    {
        var (r, a) = Make(Pedestrian());
        a.SetInteger("switch", value);
        r.AdvanceFrames(1);
        Assert.Equal(state, a.CurrentState);
        Assert.Equal(x, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Trigger_IsUsedUpByTheRule_AndAFinishedStateCanReturn()
    {
        var c = new AnimatorController("dog").AddTrigger("hit").AddState("Idle", Idle).AddState("Hit", Hit);
        c.AddRule("Hit", AnimatorCondition.IsTrue("hit")).WithFade(0f);
        // WhenFinished holds this rule back until the Hit clip has played out; without it the
        // state would be left while still playing.
        c.AddRule("Idle").WhenIn("Hit").WhenFinished().WithFade(0f);
        var (r, a) = Make(c);
        a.SetTrigger("hit");
        r.AdvanceFrames(1);
        Assert.Equal("Hit", a.CurrentState);
        // The rule that fired has cleared the trigger. Were it still set, the rule for Hit would
        // match again after the return to Idle.
        Assert.False(a.GetBool("hit"));
        // Hit lasts 0.5 s, or 30 frames. After 1 + 20 frames it is still running; 15 more make 36,
        // past its end, and the return rule fires.
        r.AdvanceFrames(20);
        Assert.Equal("Hit", a.CurrentState);
        Assert.Equal(9f, a.Transform.LocalPosition.X);
        r.AdvanceFrames(15);
        Assert.Equal("Idle", a.CurrentState);
        Assert.Equal(0f, a.Transform.LocalPosition.X);
    }

    [Fact]
    public void BoolRule_FromOneStateOnly_WithAFade()
    {
        var c = new AnimatorController("bar").AddBool("LOW").AddState("Normal", Idle).AddState("Low", Walk);
        c.AddRule("Low", AnimatorCondition.IsTrue("LOW")).WhenIn("Normal").WithFade(0.5f);
        c.AddRule("Normal", AnimatorCondition.IsFalse("LOW")).WithFade(0f);
        var (r, a) = Make(c);
        a.SetBool("LOW", true);
        r.AdvanceFrames(15);
        Assert.Equal("Low", a.CurrentState);
        // The fade takes 0.5 s and 15 frames are half of that, so X lies midway between 0 and 1.
        // CurrentState already names the target while the fade runs.
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 2);
        // The fade to Low is only half done here. The rule back has no fade, so it cuts that one
        // short and X is exactly at rest after one frame.
        a.SetBool("LOW", false);
        r.AdvanceFrames(1);
        Assert.Equal("Normal", a.CurrentState);
        Assert.Equal(0f, a.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void RealTimeAnimator_PlaysWhileTheGameIsPaused_GameTimeOneDoesNot()
    {
        var panel = new AnimationClip("pop", 0.5f, WrapMode.ClampForever)
            .AddScale("", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, Vector3.One));
        var c = new AnimatorController("win").AddState("Hidden", Idle).AddState("WinScreen", panel);
        // Both animators use the same controller in separate runtimes, so what is playing must be
        // kept in the animator and not in the controller.
        var (real, a) = Make(c, AnimationUpdateMode.RealTime);
        var (game, b) = Make(c);
        foreach (var (r, anim) in new[] { (real, a), (game, b) })
        {
            r.Time.TimeScale = 0f;
            anim.Play("WinScreen");
            r.AdvanceFrames(15);
        }
        // The real-time panel has run 0.25 s of its 0.5 s growth. The other did enter WinScreen
        // and shows its first key, scale 0, but its time stands still.
        Assert.Equal(0.5f, a.Transform.LocalScale.X, 2);
        Assert.Equal(0f, b.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Speed_ScalesPlayback_AndADisabledAnimatorHoldsItsPose()
    {
        // X equals the clip's time in seconds here, so 60 frames at half speed give 0.5. Comparing
        // to one decimal leaves room for the frame Make has already run.
        var clip = new AnimationClip("slide", 2f, WrapMode.ClampForever).AddPosition("", Interpolation.Linear, (0f, Vector3.Zero), (2f, new Vector3(2, 0, 0)));
        var (r, a) = Make(new AnimatorController("c").AddState("Slide", clip));
        a.Speed = 0.5f;
        r.AdvanceFrames(60);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 1);
        a.Enabled = false;
        r.AdvanceFrames(60);
        Assert.Equal(0.5f, a.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void UnknownParameterOrState_IsLoggedOncePerName()
    {
        var (r, a) = Make(Pedestrian());
        for (int i = 0; i < 5; i++) a.SetInteger("swich", 1);
        a.Play("Dance");
        r.AdvanceFrames(1);
        // Five calls with the misspelled name count as one warning and the unknown state as the
        // second.
        Assert.Equal(2, r.Log.WarningCount);
        Assert.Equal("Idle", a.CurrentState);
        // A condition on an undeclared parameter is refused when the rule is added, not merely
        // logged later.
        Assert.Throws<ArgumentException>(() => Pedestrian().AddRule("Idle", AnimatorCondition.IsTrue("nope")));
    }

    [Theory]
    [InlineData(0f, 30f, 40f, true)]
    [InlineData(0f, 50f, 40f, false)]
    [InlineData(0f, 50f, 0f, true)]
    // Behind the camera or off to its side nobody sees the figure move; close by it is stepped whichever way the camera looks.
    [InlineData(0f, -30f, 40f, false)]
    [InlineData(30f, 0f, 40f, false)]
    [InlineData(0f, -4f, 40f, true)]
    [InlineData(0f, -30f, 0f, true)]
    // Just beyond the widened view's edge, closer to it than a figure reaches; then farther out.
    [InlineData(30f, 10f, 40f, true)]
    [InlineData(36f, 10f, 40f, false)]
    public void CullDistance_LeavesAnimatorsFarFromTheMainCameraOrOutOfItsSightStill(float x, float z, float cull, bool animated)
    {
        var (r, part, _) = ManInFrontOfAnEye(new Vector3(x, 0, z), cull);
        using (r)
        {
            // After 30 frames the one-second swing is about halfway, far from the identity pose
            // that a loop's start would share with a still arm.
            r.AdvanceFrames(30);
            Assert.Equal(animated, part.LocalRotation != Quaternion.Identity);
        }
    }

    [Fact]
    public void OutOfSightAnimator_GoesOnFromWhereItStopped_WhenTheCameraTurnsToIt()
    {
        var (r, part, eye) = ManInFrontOfAnEye(new Vector3(0, 0, 30), 40f);
        using (r)
        {
            r.AdvanceFrames(15);
            Quaternion seen = part.LocalRotation;
            Assert.NotEqual(Quaternion.Identity, seen);
            // Turned half round, the camera has the figure 30 behind it: within the cull distance,
            // but out of sight and not close.
            eye.Rotation = Rotation.Euler(0, 180, 0);
            r.AdvanceFrames(30);
            Assert.Equal(seen, part.LocalRotation);
            eye.Rotation = Quaternion.Identity;
            r.AdvanceFrames(1);
            // The swing makes 1.5° a frame, so 16 seen frames give 24°; counting the 30 hidden
            // ones would give 69°. The tolerance of 0.5° is less than one frame's step.
            Assert.NotEqual(seen, part.LocalRotation);
            // Half a second of swing seen in all: 15 frames, a frame's step, and the 30 unseen ones not counted.
            Assert.True(Rotation.Angle(Rotation.Euler(16 * 90f / 60f, 0, 0), part.LocalRotation) < 0.5f, $"{Rotation.ToEuler(part.LocalRotation)}");
        }
    }

    /// <summary>
    /// Sets an untagged figure before a main camera left at the origin, looking along +Z. No frame
    /// is run here, so the tests count their frames from the very start.
    /// </summary>
    private static (Runtime, Transform Part, Transform Eye) ManInFrontOfAnEye(Vector3 at, float cull)
    {
        var r = TestRuntime.Create();
        Transform part = null!, eye = null!;
        r.Build(rt =>
        {
            var e = rt.CreateObject("Eye");
            e.Tag = Strell.Engine.Rendering.Camera.MainCameraTag;
            e.AddComponent<Strell.Engine.Rendering.Camera>();
            eye = e.Transform;
            var man = rt.CreateObject("Man");
            man.Transform.Position = at;
            // The clip's path "Arm" is looked up below the animator's own object, so the name and
            // parent given here must agree with it.
            part = rt.CreateObject("Arm", man.Transform).Transform;
            var a = man.AddComponent<Animator>();
            var swing = new AnimationClip("swing", 1f, WrapMode.Loop).AddRotation("Arm", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(90, 0, 0)));
            a.Controller = new AnimatorController("arm").AddState("swing", swing);
            a.CullDistance = cull;
        });
        return (r, part, eye);
    }
}
