/*
 * Drives the player strell through a loaded game scene and checks its jump, fall, gait, footsteps
 * and ram frame by frame. The constructor loads a small town with two surfaces and lets ten frames
 * pass, so each test begins with the strell at rest on the road. A test then sets the stick, a
 * jump request or the transform, steps the clock, and reads back position, animation state and
 * counts of played sounds. Many expected values are computed from the strell's own tuning fields,
 * so they follow when those are retuned.
 */
using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class CharacterTests : GameTest
{
    private readonly GameScene game;
    private readonly Char_TP strell;
    private readonly AudioClip grassSteps, hardSteps;

    /// <summary>A town 40 units across, road west of x = 0 and grass east of it, nothing beyond; the strell on the road.</summary>
    private static readonly SuburbMap Town = RoadAndGrass();

    /// <summary>
    /// Ten equal rows of ten cells, each four units wide: the five road cells span x from -20 to 0
    /// and the five grass cells 0 to 20, which puts the start at x = -5 on the road.
    /// </summary>
    private static SuburbMap RoadAndGrass()
    {
        var rows = new string[10];
        Array.Fill(rows, "#####.....");
        return TestTown.Of(4f, rows, "start -5 0 0");
    }

    public CharacterTests()
    {
        game = GameScene.Load(R, map: Town);
        strell = game.Parts.Strell.Movement;
        (grassSteps, hardSteps) = (strell.walk!, strell.betonWalk!);
        // The fall test counts on gravity having settled at one step by now, and the footstep test
        // on the road loop having started.
        Frames(10);
    }

    /// <summary>
    /// Writes the stick's output directly, with no pointer involved; the value holds over later
    /// frames until the next call.
    /// </summary>
    private static void Stick(float x, float y) => JoystickTest.joy!.speed = new Vector2(x, y);

    private float Y => strell.Transform.Position.Y;

    [Fact]
    public void Jump_RisesForHalfItsFrames_CoastsForTheRest_AndEndsOneFrameAfterItsLength()
    {
        // Without gravity the coasting half keeps its height, so the heights at half and at full
        // length can be compared.
        strell.gravityForce = 0f;
        int length = (int)strell.jumpTime, half = length / 2;
        float ground = Y;
        Input.Held.Add(Key.Space);
        // One held frame makes one request. Index 0 of both lists below is the state after this
        // frame.
        Frames(1);
        Input.Held.Remove(Key.Space);
        var heights = new List<float> { Y };
        var jumping = new List<int> { strell.jump };
        for (int i = 1; i < length + 4; i++)
        {
            Frames(1);
            heights.Add(Y);
            jumping.Add(strell.jump);
        }
        // Frames with jumpT 0..half rise, the rest up to the length coast, and the jump clears the frame after.
        Assert.Equal(ground + (half + 1) * strell.jumpSpeed, heights[half], 3);
        Assert.Equal(heights[half], heights[length], 4);
        Assert.True(heights[half - 1] < heights[half]);
        Assert.All(jumping.GetRange(0, length + 1), j => Assert.Equal(1, j));
        Assert.Equal(0, jumping[length + 1]);
        Assert.Equal(1, Played(game.Control.soundOnJump));
    }

    [Fact]
    public void AJumpRequestDuringAJump_IsDroppedWithoutItsSound()
    {
        Control.Jump = true;
        Frames(5);
        Control.Jump = true;
        Frames(1);
        Assert.False(Control.Jump);
        // Six frames after the first request; a restarted jump would show a smaller count.
        Assert.Equal(6f, strell.jumpT);
        Assert.Equal(1, Played(game.Control.soundOnJump));
        Assert.False(strell.CanHit());
    }

    [Fact]
    public void Gravity_StaysOneStepStandingStill_AndGrowsEachFrameOfAFall()
    {
        Assert.Equal(strell.gravityForce, strell.g);
        // x = 30 is ten units past the town's edge, so no ground stops the fall.
        strell.Transform.Position = new Vector3(30, 20, 0);
        Frames(5);
        // One step kept from standing plus one for each of the five falling frames.
        Assert.Equal(6 * strell.gravityForce, strell.g, 5);
        Assert.True(Y < 20f - 0.1f);
    }

    [Theory]
    [InlineData(0.5f, Char_TP.WalkClip, 1.7f)]
    [InlineData(0.6f, Char_TP.RunClip, 1.1f)]
    public void Stick_WalksOrRuns_ForwardsAlongTheHeading(float y, string clip, float clipSpeed)
    {
        // Yaw 90 points forward along +X, so the distance shows in X alone: ten frames at stick
        // 0.5 cover 5 * speedMove.
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        float x0 = strell.Transform.Position.X;
        Stick(0, y);
        Frames(10);
        Assert.Equal(x0 + 10 * strell.speedMove * y, strell.Transform.Position.X, 3);
        var anim = strell.charAnimation!;
        Assert.True(anim.IsPlaying(clip));
        Assert.Equal(clipSpeed, anim.State(clip)!.Speed, 4);
        Assert.Equal(strell.stepsVolume, strell.audioSource!.Volume, 4);
    }

    [Fact]
    public void SidewaysStick_TurnsOnTheSpotLevelled_AndLeavesTheFootstepVolume()
    {
        // A forward frame sets the footstep volume first, giving the turn something to leave
        // unchanged.
        Stick(0, 0.5f);
        Frames(1);
        strell.Transform.Rotation = Rotation.Euler(10, 0, 5);
        Stick(-0.5f, 0);
        Frames(4);
        var e = strell.Transform.EulerAngles;
        // A left turn from 0 reads back wrapped below 360.
        Assert.Equal(360f - 4 * 0.5f * strell.speedRotation, e.Y, 3);
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(strell.stepsVolume, strell.audioSource!.Volume, 4);
        Assert.Equal(2, strell.anim);
        Stick(0, 0);
        Frames(1);
        Assert.Equal(0f, strell.audioSource.Volume);
        Assert.True(strell.charAnimation!.IsPlaying(Char_TP.IdleClip));
    }

    [Fact]
    public void Footsteps_SwitchLoopOnceWhenTheGroundChangesLayer()
    {
        Assert.Same(hardSteps, strell.audioSource!.Clip);
        Assert.Equal(1, Played(hardSteps.Name));
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Stick(0, 1);
        Frames(40);
        Assert.True(strell.Transform.Position.X > 1f);
        Assert.Same(grassSteps, strell.audioSource.Clip);
        Assert.Equal(1, Played(grassSteps.Name));
        // Still one start after 40 frames: the loop is not restarted while the surface stays the
        // same.
        Assert.Equal(1, Played(hardSteps.Name));
    }

    [Fact]
    public void Ram_FreezesMovementForTheClipsLength()
    {
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        float x0 = strell.Transform.Position.X;
        float ram = strell.charAnimation!.State(Char_TP.RamClip)!.Length;
        strell.SetAnimation(Char_TP.RamClip);
        Stick(0, 1);
        // The two waits straddle the clip's end, 0.05 seconds before it and 0.05 after.
        Seconds(ram - 0.05);
        Assert.True(strell.playerAttacks);
        Assert.Equal(x0, strell.Transform.Position.X, 4);
        Seconds(0.1);
        Assert.False(strell.playerAttacks);
        Frames(2);
        Assert.True(strell.Transform.Position.X > x0 + 0.3f);
    }
}
