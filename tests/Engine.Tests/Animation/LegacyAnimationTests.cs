/*
 * Checks LegacyAnimation, which plays clips by name on the parts below its object: timing,
 * wrapping, cross fades, held poses and copying. Figure builds a runtime with one small hierarchy
 * and two clips that move different parts, so a test can tell which clip had an effect. Tests
 * start a clip, advance frames of 1/60 s, then read the part's local pose or the clip's state from
 * the indexer. Time, speed and weight belong to that state, so one clip can be changed without
 * touching the other.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    // A figure with a leg that "walk" swings and a head that "graze" lowers; the body sits at y = 1.
    private sealed class Figure
    {
        /// <summary>
        /// The runtime exists before the constructor body runs; the fields below are filled only
        /// when its Build callback runs.
        /// </summary>
        public readonly Runtime R = TestRuntime.Create();
        public LegacyAnimation Anim = null!;
        public Transform Leg = null!, Head = null!;

        /// <summary>
        /// A test picks how graze ends: Once stops it after 0.5 s, while Loop and ClampForever keep
        /// it playing.
        /// </summary>
        public Figure(WrapMode grazeWrap = WrapMode.Once)
        {
            // The leg swings up to 40° at 0.5 s and back, so 0.25 s and 0.75 s both give 20°. The
            // paths start below the animated object, so its own name is not in them.
            var walk = new AnimationClip("walk", 1f, WrapMode.Loop)
                .AddRotation("body/leg", Interpolation.Linear, (0f, new Vector3(0, 0, 0)), (0.5f, new Vector3(40, 0, 0)), (1f, new Vector3(0, 0, 0)));
            var graze = new AnimationClip("graze", 0.5f, grazeWrap)
                .AddPosition("body/head", Interpolation.Linear, (0f, new Vector3(0, 1, 1)), (0.5f, new Vector3(0, 0, 1)));
            R.Build(r =>
            {
                var o = r.CreateObject("Strell");
                var body = r.CreateObject("body", o.Transform);
                Leg = r.CreateObject("leg", body.Transform).Transform;
                Head = r.CreateObject("head", body.Transform).Transform;
                // This is the head's rest position and also graze's first key. It is set before
                // the component is added, and a partly weighted graze blends against it.
                Head.LocalPosition = new Vector3(0, 1, 1);
                Anim = o.AddComponent<LegacyAnimation>();
                Anim.AddClip(walk);
                Anim.AddClip(graze);
            });
        }

        public float LegPitch => Rotation.ToEuler(Leg.LocalRotation).X;
    }

    [Fact]
    public void Play_SamplesTheClipAtItsTime_AndLoops()
    {
        var f = new Figure();
        f.Anim.Play("walk");
        f.R.AdvanceFrames(15);
        Assert.Equal(20f, f.LegPitch, 1);
        Assert.Equal(0.25f, f.Anim["walk"].Time, 3);
        f.R.AdvanceFrames(45);
        // 1 s into a 1 s loop, then 1.25 s.
        Assert.Equal(0f, f.LegPitch, 1);
        f.R.AdvanceFrames(15);
        Assert.Equal(20f, f.LegPitch, 1);
        Assert.True(f.Anim.IsPlaying("walk"));
    }

    [Fact]
    public void SpeedOfAState_ScalesItsTime()
    {
        var f = new Figure();
        f.Anim.Play("walk");
        f.Anim["walk"].Speed = 2f;
        // At double speed 15 frames cover 0.5 s of the clip, the top of the swing.
        f.R.AdvanceFrames(15);
        Assert.Equal(40f, f.LegPitch, 1);
    }

    [Fact]
    public void HeldPose_IsPutBack_WhenSomethingElseMovedThePart()
    {
        // Graze has to loop here, or it could end by itself instead of being held at speed 0.
        var f = new Figure(WrapMode.Loop);
        f.Anim.Play("walk");
        f.R.AdvanceFrames(15);
        f.Anim["walk"].Speed = 0f;
        f.R.AdvanceFrames(2);
        Quaternion held = f.Leg.LocalRotation;
        Assert.Equal(20f, f.LegPitch, 1);

        // Speed 0 stops the clip's time but not its hold on the part: the pose is written again
        // even though it has not changed since the last frame. Skipping the write for an unchanged
        // pose would leave the leg turned.
        f.Leg.LocalRotation = Rotation.Euler(0, 90, 0);
        f.R.AdvanceFrames(1);
        Assert.Equal(held, f.Leg.LocalRotation);

        f.Anim.Play("graze");
        f.R.AdvanceFrames(15);
        f.Anim["graze"].Speed = 0f;
        f.R.AdvanceFrames(2);
        Vector3 headHeld = f.Head.LocalPosition, headWorld = f.Head.Position;
        f.Head.LocalPosition = new Vector3(5, 5, 5);
        // Shows that the world position follows the local write at once, so the last check proves
        // that it is brought back along with the local one.
        Assert.NotEqual(headWorld, f.Head.Position);
        f.R.AdvanceFrames(1);
        Assert.Equal(headHeld, f.Head.LocalPosition);
        Assert.Equal(headWorld, f.Head.Position);
    }

    [Fact]
    public void OnceClip_EndsOnItsLastPose_AndStopsPlaying()
    {
        var f = new Figure();
        f.Anim.Play("graze");
        // The clip is 30 frames long: after 29 it still plays, after 31 it has ended and the head
        // keeps the last key's height.
        f.R.AdvanceFrames(29);
        Assert.True(f.Anim.IsPlaying("graze"));
        f.R.AdvanceFrames(2);
        Assert.False(f.Anim.IsPlaying("graze"));
        Assert.Equal(0f, f.Head.LocalPosition.Y, 4);
        Assert.Equal(0.5f, f.Anim["graze"].Length);
    }

    [Fact]
    public void GameTime_StandsStillAtTimeScaleZero()
    {
        var f = new Figure();
        f.Anim.Play("walk");
        f.R.AdvanceFrames(15);
        f.R.Time.TimeScale = 0f;
        f.R.AdvanceFrames(30);
        Assert.Equal(20f, f.LegPitch, 1);
    }

    [Fact]
    public void CrossFade_BlendsByWeights_AndStopsTheOldClipAtTheEnd()
    {
        // By the last checks graze has run 31 frames, just over its length. ClampForever keeps it
        // playing on its last pose, where Once would have ended it.
        var f = new Figure(WrapMode.ClampForever);
        f.Anim.Play("walk");
        f.R.AdvanceFrames(30);
        Assert.Equal(40f, f.LegPitch, 1);

        f.Anim.CrossFade("graze", 0.5f);
        f.R.AdvanceFrames(15);
        var walk = f.Anim["walk"];
        var graze = f.Anim["graze"];
        Assert.Equal(0.5f, walk.Weight, 3);
        Assert.Equal(0.5f, graze.Weight, 3);
        // The leg is moved only by walk (at 0.75 s: 20°); graze leaves it, so half of it is the rest pose (0°).
        Assert.Equal(10f, f.LegPitch, 1);
        // The head is moved only by graze (at 0.25 s: y 0.5), half blended with its rest (y 1).
        Assert.Equal(0.75f, f.Head.LocalPosition.Y, 3);

        // One frame beyond the 30-frame fade, walk has been stopped. Graze has no track for the
        // leg, so the leg is back at rest.
        f.R.AdvanceFrames(16);
        Assert.False(f.Anim.IsPlaying("walk"));
        Assert.True(f.Anim.IsPlaying("graze"));
        Assert.Equal(0f, f.LegPitch, 1);
        Assert.Equal(0f, f.Head.LocalPosition.Y, 3);
    }

    [Fact]
    public void Play_OfAPlayingClip_GoesOnFromWhereItIs()
    {
        var f = new Figure();
        f.Anim.Play("walk");
        f.R.AdvanceFrames(15);
        f.Anim.Play("walk");
        f.R.AdvanceFrames(1);
        // Starting over would leave the time near 0.017 s after this frame. Only Stop takes it
        // back to 0.
        Assert.True(f.Anim["walk"].Time > 0.25f);
        f.Anim.Stop();
        Assert.False(f.Anim.IsPlayingAny);
        Assert.Equal(0f, f.Anim["walk"].Time);
    }

    [Fact]
    public void UnknownClip_IsAnErrorThatNamesIt_AndMissingPartsAreLogged()
    {
        var f = new Figure();
        var e = Assert.Throws<KeyNotFoundException>(() => f.Anim["run"]);
        Assert.Contains("\"run\"", e.Message);
        // Play answers false for an unknown name, while the indexer above throws.
        Assert.False(f.Anim.Play("run"));
        f.Anim.AddClip(new AnimationClip("tail", 1f).AddRotation("body/tail", Interpolation.Linear, (0f, Vector3.Zero)));
        f.Anim.Play("tail");
        f.R.AdvanceFrames(2);
        Assert.True(f.R.Log.Contains("\"body/tail\""));
    }

    [Fact]
    public void CopyOfAnAnimatedObject_AnimatesItsOwnParts()
    {
        var f = new Figure();
        var copy = f.R.Instantiate(f.Anim.SceneObject);
        f.R.AdvanceFrames(1);
        var anim = copy.GetComponent<LegacyAnimation>()!;
        anim.Play("walk");
        f.R.AdvanceFrames(15);
        Assert.Equal(20f, Rotation.ToEuler(copy.Transform.Find("body/leg")!.LocalRotation).X, 1);
        // The source's leg stays still, so the copy has found its own parts by path. Keeping
        // references to the source's transforms would move this leg instead.
        Assert.Equal(0f, f.LegPitch, 3);
    }
}
