using System.Numerics;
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
    private const int Grass = 8;
    private readonly MiniGame game;
    private Char_TP strell = null!;
    private AudioClip grassSteps = null!, hardSteps = null!;

    public CharacterTests()
    {
        game = MiniGame.Build(R, g =>
        {
            // Hard ground (layer 0) west of x = 0, grass east of it, nothing beyond x = 20.
            Ground(R, "Road", new Vector3(-10, -0.5f, 0), 0);
            Ground(R, "Lawn", new Vector3(10, -0.5f, 0), Grass);
            var p = g.Player;
            p.Transform.Position = new Vector3(-5, 1.1f, 0);
            p.AddComponent<CharacterController>();
            var source = p.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            var clips = p.AddComponent<LegacyAnimation>();
            clips.PlayAutomatically = false;
            foreach (var name in new[] { Char_TP.IdleClip, Char_TP.WalkClip, Char_TP.RunClip })
                clips.AddClip(new AnimationClip(name, 1f, WrapMode.Loop));
            clips.AddClip(new AnimationClip(Char_TP.RamClip, 0.5f));
            strell = p.AddComponent<Char_TP>();
            strell.walk = grassSteps = Clip("steps_grass");
            strell.betonWalk = hardSteps = Clip("steps_hard");
            strell.gravityForce = 0.01f;
            strell.speedMove = 0.2f;
            strell.speedRotation = 3f;
            strell.jumpTime = 20f;
            strell.jumpSpeed = 0.3f;
            strell.stepsVolume = 0.7f;
        });
        Frames(10);
    }

    private static void Ground(Runtime r, string name, Vector3 at, int layer)
    {
        var o = r.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 40);
    }

    private static void Stick(float x, float y) => JoystickTest.joy!.speed = new Vector2(x, y);

    private float Y => strell.Transform.Position.Y;

    [Fact]
    public void Jump_RisesForHalfItsFrames_CoastsForTheRest_AndEndsOneFrameAfterItsLength()
    {
        strell.gravityForce = 0f;
        float ground = Y;
        Input.Held.Add(Key.Space);
        Frames(1);
        Input.Held.Remove(Key.Space);
        var heights = new List<float> { Y };
        var jumping = new List<int> { strell.jump };
        for (int i = 1; i < 24; i++)
        {
            Frames(1);
            heights.Add(Y);
            jumping.Add(strell.jump);
        }
        // Frames with jumpT 0..10 rise, 11..20 coast, and the jump clears at jumpT 21.
        Assert.Equal(ground + 11 * 0.3f, heights[10], 3);
        Assert.Equal(heights[10], heights[20], 4);
        Assert.True(heights[9] < heights[10]);
        Assert.All(jumping.GetRange(0, 21), j => Assert.Equal(1, j));
        Assert.Equal(0, jumping[21]);
        Assert.Equal(1, Played("jump"));
    }

    [Fact]
    public void AJumpRequestDuringAJump_IsDroppedWithoutItsSound()
    {
        Control.Jump = true;
        Frames(5);
        Control.Jump = true;
        Frames(1);
        Assert.False(Control.Jump);
        Assert.Equal(6f, strell.jumpT);
        Assert.Equal(1, Played("jump"));
        Assert.False(strell.CanHit());
    }

    [Fact]
    public void Gravity_StaysOneStepStandingStill_AndGrowsEachFrameOfAFall()
    {
        Assert.Equal(0.01f, strell.g);
        strell.Transform.Position = new Vector3(30, 20, 0);
        Frames(5);
        Assert.Equal(0.06f, strell.g, 5);
        Assert.True(Y < 20f - 0.1f);
    }

    [Theory]
    [InlineData(0.5f, Char_TP.WalkClip, 1.7f)]
    [InlineData(0.6f, Char_TP.RunClip, 1.1f)]
    public void Stick_WalksOrRuns_ForwardsAlongTheHeading(float y, string clip, float clipSpeed)
    {
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        float x0 = strell.Transform.Position.X;
        Stick(0, y);
        Frames(10);
        Assert.Equal(x0 + 10 * 0.2f * y, strell.Transform.Position.X, 3);
        var anim = strell.charAnimation!;
        Assert.True(anim.IsPlaying(clip));
        Assert.Equal(clipSpeed, anim.State(clip)!.Speed, 4);
        Assert.Equal(0.7f, strell.audioSource!.Volume, 4);
    }

    [Fact]
    public void SidewaysStick_TurnsOnTheSpotLevelled_AndLeavesTheFootstepVolume()
    {
        Stick(0, 0.5f);
        Frames(1);
        strell.Transform.Rotation = Rotation.Euler(10, 0, 5);
        Stick(-0.5f, 0);
        Frames(4);
        var e = strell.Transform.EulerAngles;
        Assert.Equal(360f - 6f, e.Y, 3);
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(0.7f, strell.audioSource!.Volume, 4);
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
        Assert.Equal(1, Played("steps_hard"));
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Stick(0, 1);
        Frames(40);
        Assert.True(strell.Transform.Position.X > 1f);
        Assert.Same(grassSteps, strell.audioSource.Clip);
        Assert.Equal(1, Played("steps_grass"));
        Assert.Equal(1, Played("steps_hard"));
    }

    [Fact]
    public void Ram_FreezesMovementForTheClipsLength()
    {
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        float x0 = strell.Transform.Position.X;
        strell.SetAnimation(Char_TP.RamClip);
        Stick(0, 1);
        Seconds(0.45);
        Assert.True(strell.playerAttacks);
        Assert.Equal(x0, strell.Transform.Position.X, 4);
        Seconds(0.1);
        Assert.False(strell.playerAttacks);
        Frames(2);
        Assert.True(strell.Transform.Position.X > x0 + 0.3f);
    }
}
