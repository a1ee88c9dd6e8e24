/*
 * Hits the strell with cars, a train and water, and follows the throw, the health lost and the
 * recovery or game over. The constructor loads the yard scene, HitBy brings the vehicle in and
 * returns soon after contact, and AssertThrown reads the strell's components. Because a hit slows
 * time to a tenth, delays are measured in game time: a test notes hitAt after HitBy and passes
 * GameSeconds what is left of the delay, so frames already run are counted.
 */
using System.Numerics;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>Cars, trains and water against the strell: the thrown state, the slow motion, the health lost and the way back.</summary>
public sealed class ThrownTests : GameTest
{
    private readonly GameScene game;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// freshly loaded scene.
    /// </summary>
    public ThrownTests()
    {
        game = StrellYard.Load(R);
        Frames(3);
    }

    private SceneObject Strell => game.Player;
    private Rigidbody Body => Strell.GetComponent<Rigidbody>()!;
    private SphereCollider Sphere => Strell.GetComponent<SphereCollider>()!;

    /// <summary>Drives a vehicle (a kinematic box) from the side into the strell's contact sphere.</summary>
    private SceneObject HitBy(string tag)
    {
        SceneObject vehicle = null!;
        // Cars and trains are solid, kinematic boxes. For water the kinematic argument is false
        // and not null, so it still gets a rigid body, but a loose one, and its box is a trigger.
        Build(r => vehicle = StrellYard.Thing(r, tag, tag, StrellYard.Home + new Vector3(-8, 0, 0), new Vector3(2, 1.5f, 4), kinematic: tag != "Water", trigger: tag == "Water"));
        Frames(2);
        // The box is 2 wide, so with its centre 2.2 away its near face stands 1.2 from the
        // strell's centre; at the starting distance of 8 it was 7 away and touched nothing.
        vehicle.Transform.Position = StrellYard.Home + new Vector3(-2.2f, 0, 0);
        // A changed time scale is the sign of a hit. Stopping there keeps hitAt close to the
        // contact, and the limit of ten frames ends the loop if nothing is hit, leaving the
        // failure to the assertions.
        for (int i = 0; i < 10 && Time.TimeScale == 1f; i++) Frames(1);
        return vehicle;
    }

    private GameTime Time => R.Time;

    /// <summary>The six switches of the thrown state, true when all are as a free body has them.</summary>
    private void AssertThrown(bool thrown)
    {
        // Each of the six is false while thrown and true under control. In flight the body has no
        // gravity, its sphere is solid and physics moves it, while the sound source, the movement
        // and the character controller are off.
        Assert.Equal(!thrown, Body.UseGravity);
        Assert.Equal(!thrown, Sphere.IsTrigger);
        Assert.Equal(!thrown, Body.IsKinematic);
        Assert.Equal(!thrown, Strell.GetComponent<AudioSource>()!.Enabled);
        Assert.Equal(!thrown, game.Parts.Strell.Movement.Enabled);
        Assert.Equal(!thrown, Strell.GetComponent<CharacterController>()!.Enabled);
    }

    /// <summary>Frames of 1/60 s of real time until this much game time has passed since now, or game time stops.</summary>
    private void GameSeconds(double seconds)
    {
        // The tolerance of 1e-9 keeps rounding in the summed frame times from costing an extra
        // frame. The check on the time scale is needed because game time stands still at 0 and the
        // loop would never end.
        double end = Time.TimeAsDouble + seconds;
        while (Time.TimeAsDouble < end - 1e-9 && Time.TimeScale > 0f) Frames(1);
    }

    [Theory]
    [InlineData("Car", 60, 10)]
    [InlineData("Car", 100, 50)]
    public void ACar_ThrowsTheStrellInSlowMotion_AndGivesControlBack0Point7SecondsOfGameTimeLater(string tag, int before, int after)
    {
        // Both cases lose 50 to the car, 60 to 10 and 100 to 50, and survive, so control can come
        // back.
        Control.health = before;
        HitBy(tag);
        double hitAt = Time.TimeAsDouble;
        AssertThrown(true);
        Assert.Equal(0.1f, Time.TimeScale);
        Assert.Equal(after, Control.health);
        Assert.Equal(1, Played(game.Control.soundOnHit));
        Frames(12);
        Assert.True(Body.Velocity.Length() > 3f, $"the strell should fly, has {Body.Velocity}");
        Assert.True(Body.Velocity.X > 0f, "away from the car");
        // Brackets the 0.7 s: thrown at 0.69 s, back at 0.71 s. In slow motion a frame adds about
        // 0.0017 s of game time, so the steps are fine enough for this margin.
        GameSeconds(0.69 - (Time.TimeAsDouble - hitAt));
        AssertThrown(true);
        GameSeconds(0.02);
        AssertThrown(false);
        Assert.Equal(1f, Time.TimeScale);
        Frames(2);
        var e = Strell.Transform.EulerAngles;
        // The shift by 180 measures the tilt from zero on both sides: 359.995 becomes 539.995,
        // wraps to 179.995 and ends at -0.005, which counts as upright.
        Assert.True(MathF.Abs(Rotation.Wrap360(e.X + 180) - 180) < 0.01f && MathF.Abs(Rotation.Wrap360(e.Z + 180) - 180) < 0.01f, $"upright again, is at {e}");
        Assert.False(game.LoseMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("Car", 50)]
    [InlineData("Train", 100)]
    public void AFatalHit_ShowsTheGameOverOneSecondOfGameTimeAfterIt(string tag, int before)
    {
        Control.health = before;
        HitBy(tag);
        double hitAt = Time.TimeAsDouble;
        Assert.Equal(0, Control.health);
        Assert.False(game.LoseMenu.ActiveSelf);
        // No menu at 0.98 s, and it is there by 1.03 s. The second wait ends early when the game
        // over sets the time scale to 0.
        GameSeconds(0.98 - (Time.TimeAsDouble - hitAt));
        Assert.False(game.LoseMenu.ActiveSelf);
        GameSeconds(0.05);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Control.control!.dalayedGameOver);
    }

    [Fact]
    public void Water_DrownsTheStrell_TheGameEndsPausedAndItNeverGetsUp()
    {
        HitBy("Water");
        AssertThrown(true);
        Assert.Equal(0, Control.health);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.True(Control.Pause);
        Assert.Equal(0f, Time.TimeScale);
        // Two seconds of real time, but none of game time since the scale is 0, so the 0.7 s that
        // would give control back never pass.
        Frames(120);
        AssertThrown(true);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void AStrellThatGoesMidThrow_TakesItsSlowMotionWithIt_ButNotAPause(bool paused, float timeScale)
    {
        HitBy("Car");
        // A destroyed strell must put the slowed time back to 1, but if the game was paused during
        // the throw the scale has to stay at 0.
        if (paused) Control.control!.SetPause(true);
        R.Destroy(Strell);
        Frames(1);
        Assert.Equal(timeScale, Time.TimeScale);
    }

    [Fact]
    public void ASecondCarDuringTheFlight_HurtsAgain_ButControlReturns0Point7SecondsAfterTheFirst()
    {
        HitBy("Car");
        double hitAt = Time.TimeAsDouble;
        SceneObject second = null!;
        Build(r => second = StrellYard.Thing(r, "Car 2", "Car", StrellYard.Home + new Vector3(30, 0, 0), new Vector3(2, 1.5f, 4), kinematic: true, trigger: true));
        GameSeconds(0.3);
        // The second car is a trigger set onto the strell wherever it has flown to, so it hurts
        // without pushing.
        second.Transform.Position = Strell.Transform.Position;
        GameSeconds(0.05);
        Assert.Equal(0, Control.health);
        // The second hit came at about 0.3 s; a restarted delay would hold the strell until about
        // 1 s, so control at 0.71 s proves that the first hit's delay counts. The game over of
        // this fatal hit is not due yet.
        GameSeconds(0.71 - (Time.TimeAsDouble - hitAt));
        Assert.Equal(1f, Time.TimeScale);
        AssertThrown(false);
    }
}
