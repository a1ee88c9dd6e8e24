/*
 * Follows the bazooka from the shot to the end of the blast in a loaded game scene with a wall and
 * optional props, people and fighters. Arm has to run first in a test: it loads the scene, fills
 * the shared fields and hands out the rounds. The test then calls Shot, lets simulated time pass
 * and reads the outcome from the rockets in the scene, from the static gold and ammunition on
 * Control, and from the mission task's counters. Since gold is static, tests compare it with a
 * value taken before the shot.
 */
using System.Numerics;
using Strell.Content.Combat;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>
/// The bazooka and its rockets: one shot a second, ammunition and the shot count, and the blast's second of
/// pushing, knocking down and hurting everything within 40 units of where the rocket burst.
/// </summary>
public sealed class BazookaTests : GameTest
{
    /// <summary>The strell stands at the origin facing +x, its bazooka on its back, towards a wall 12 units away.</summary>
    private const float WallX = 12f;
    /// <summary>
    /// Null until Arm has run, like the shooter below.
    /// </summary>
    private GameScene game = null!;
    private Shooter shooter = null!;
    /// <summary>
    /// Item types in the order the mission task counted them, gathered from the end of Arm onwards.
    /// </summary>
    private readonly List<ItemType> counted = new();

    /// <summary>
    /// The game scene over a square of the town with these map lines, the strell armed with <paramref name="ammo"/>
    /// rounds; its bazooka fires the game's rocket unless a test names another template.
    /// </summary>
    private void Arm(int missionLevel = 0, int ammo = 5, string? projectile = null, params string[] town)
    {
        // Set before the load, so that the scene starts with this mission level in place.
        PlayerData.missionLevel = missionLevel;
        game = GameScene.Load(R, g =>
        {
            var wall = R.CreateObject("Wall");
            // The box is 1 unit thick, so a centre half a unit beyond WallX puts its near face
            // exactly at x = 12. It reaches 3 units to either side of the line of fire.
            wall.Transform.Position = new Vector3(WallX + 0.5f, 2, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 6);
        }, TestTown.Square(["start 0 0 90", .. town]));
        shooter = game.Parts.Strell.Bazooka;
        // Only the name is stored here; the template is looked up at the shot, so a test may
        // register it after Arm.
        if (projectile != null) shooter.projectile = projectile;
        Frames(2);
        Control.AddAmmo(ammo);
        game.Task.ItemIncremented += counted.Add;
    }

    private List<ProjectileLogic> Rockets()
    {
        // The roots all add to the same list, so rockets are found at whatever depth they sit.
        var found = new List<ProjectileLogic>();
        foreach (var root in R.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>
    /// Compares the names of root objects only; an object parented under another is not found.
    /// </summary>
    private bool Exists(string name)
    {
        foreach (var root in R.Roots)
            if (root.Name == name) return true;
        return false;
    }

    [Fact]
    public void AShot_LaunchesARocketFromTheMuzzleAlongTheBazookasUp_SpendsARoundAndCountsOneShot()
    {
        Arm(ammo: 3);
        // Read before the shot, as the frames that follow may move the strell and its bazooka.
        Vector3 muzzle = shooter.gunMuzzle!.Transform.Position, up = shooter.Transform.Up;
        shooter.Shot();
        var rocket = Assert.Single(Rockets());
        Near(muzzle, rocket.Transform.Position);
        Frames(2);
        // Along the bazooka's up at its power, falling a little since.
        Vector3 v = rocket.GetComponent<Rigidbody>()!.Velocity, launch = up * shooter.power;
        // Height is left out because gravity changes only that part of the velocity; it gets its
        // own range below.
        Near(launch with { Y = 0 }, v with { Y = 0 }, 1e-3f);
        Assert.InRange(v.Y, launch.Y - 1f, launch.Y);
        Assert.True(Vector3.Dot(Vector3.Normalize(v with { Y = 0 }), Vector3.UnitX) > 0.99f, $"towards the wall, flies at {v}");
        Assert.Equal(2, Control.bazookaAmmo);
        Assert.Equal(1, game.Task.currentBazookaFire);
        Assert.Equal(new[] { ItemType.BazookaFire }, counted);
        Assert.Equal(1, Played(shooter.soundOnShot));
    }

    [Fact]
    public void TheBazooka_FiresAtMostOnceASecond()
    {
        Arm();
        shooter.Shot();
        Seconds(0.5);
        shooter.Shot();
        Assert.Single(Rockets());
        // Together with the 0.5 s before, 1.05 s have passed since the first shot. The shot in
        // between was refused without spending a round, so 5 rounds become 3.
        Seconds(0.55);
        shooter.Shot();
        Assert.Equal(2, game.Task.currentBazookaFire);
        Assert.Equal(3, Control.bazookaAmmo);
    }

    [Fact]
    public void TheLastRound_HidesTheBazookaAndItsButton_AndTheNextCrateFindsItReady()
    {
        Arm(ammo: 1);
        shooter.Shot();
        Assert.Equal(0, Control.bazookaAmmo);
        Assert.False(game.Bazooka.ActiveSelf);
        Assert.False(game.BazookaButton.ActiveSelf);
        Assert.True(shooter.block);
        // No frame runs between the shot and the checks, so hiding and blocking happen within
        // Shot, and AddAmmo alone undoes both.
        Control.AddAmmo(2);
        Assert.True(game.Bazooka.ActiveSelf);
        Assert.False(shooter.block);
    }

    [Fact]
    public void Mission4_IsWonOnTheFifthShot()
    {
        Arm(missionLevel: 4);
        for (int i = 0; i < 5; i++)
        {
            // Checked before each shot, so a win after the fourth would fail here on the last
            // pass.
            Assert.False(game.Win.SceneObject.ActiveSelf);
            shooter.Shot();
            // Just over the one second pause; a shorter wait would have the next shot refused and
            // the fifth never counted.
            Seconds(1.05);
        }
        Assert.True(game.Win.SceneObject.ActiveSelf);
        Assert.Equal(0, Control.bazookaAmmo);
    }

    [Fact]
    public void ARocket_FliesThroughTheStrellAndTriggerZones_AndBurstsOnTheWall()
    {
        Arm();
        Build(r =>
        {
            // Stands on the line of fire halfway to the wall, so a rocket that reacted to triggers
            // would burst here at x = 6.
            var zone = r.CreateObject("Zone");
            zone.Transform.Position = new Vector3(6, 1, 0);
            zone.AddComponent<SphereCollider>().IsTrigger = true;
        });
        shooter.Shot();
        Seconds(0.7);
        var rocket = Assert.Single(Rockets());
        Assert.True(rocket.block, "the rocket should have burst on the wall");
        Assert.InRange(rocket.Transform.Position.X, WallX - 1f, WallX);
        // The burst widens the rocket's own capsule to the blast radius, so the rocket object has
        // to stay in the scene while the blast lasts.
        Assert.Equal(ProjectileLogic.BlastRadius, rocket.GetComponent<CapsuleCollider>()!.Radius);
        Assert.True(Exists(CombatTemplates.Blast));
        // The burst came before 0.7 s, so its one second is over by 1.7 s.
        Seconds(1.0);
        Assert.Empty(Rockets());
    }

    [Fact]
    public void TheBlast_DrivesLoosePropsOutwardForItsSecond_AndPaysEachOnce()
    {
        // The crates stand at z = 6 and z = 60. From a burst near the wall they are about 7 and 60
        // units away, on either side of the 40 unit radius.
        Arm(town: [$"box {WallX - 3} 6 0", $"box {WallX - 3} 60 0"]);
        var crates = new List<ItemInfo>();
        foreach (var root in R.Roots) root.GetComponentsInChildren(crates);
        // Sorted by z, so the near crate comes first whatever order the scene lists them in.
        crates.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        var (near, far) = (crates[0].SceneObject, crates[1].SceneObject);
        int gold = Control.score;
        shooter.Shot();
        Seconds(0.7);
        var rocket = Assert.Single(Rockets());
        Vector3 centre = rocket.Transform.Position;
        var body = near.GetComponent<Rigidbody>()!;
        Vector3 away = Vector3.Normalize(near.Transform.Position - centre);
        Assert.True(Vector3.Dot(body.Velocity, away) > 5f, $"driven outward, moves at {body.Velocity}");
        Seconds(0.4);
        // The direction is worked out again because the crate has moved since the first check.
        Assert.True(Vector3.Dot(body.Velocity, Vector3.Normalize(near.Transform.Position - centre)) > 5f, "still driven most of a second on");
        // The crate has been pushed for several frames by now, yet the gold rose by a single
        // payment.
        Assert.Equal(gold + crates[0].scores, Control.score);
        Assert.Equal(1, game.Task.currentBox);
        Assert.True(far.GetComponent<Rigidbody>()!.Velocity.Length() < 1e-3f, "a crate 60 units away is out of the blast");
    }

    /// <summary>
    /// Each push takes 3 health and pays 120. From 3, one push leaves 0 and the walker falls; from
    /// 5, the first leaves 2, so a second follows, leaving -1 and paying 240.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 120)]
    [InlineData(5, 2, 240)]
    public void APedestrianInTheBlast_IsPushedWithPower3UntilItFalls_Paid120EachTime(int health, int pushes, int paid)
    {
        Arm();
        PeopleAI walker = null!;
        Build(r =>
        {
            var at = new Vector3(WallX - 4, 0, -8);
            var crowd = TestPeople.Crowd<Optimiser>(r, game.Player);
            // Speed 0 keeps the walker where it was placed, so its distance from the burst does
            // not depend on timing.
            walker = TestPeople.Person<PeopleAI>(r, crowd, "Walker", at, TestPeople.Path(r, "Round", at, at + new Vector3(0, 0, -20)), w => w.speed = 0f);
        });
        Frames(2);
        walker.health = health;
        int gold = Control.score;
        shooter.Shot();
        Seconds(1.6);
        Assert.Equal(health - 3 * pushes, walker.health);
        Assert.Equal(gold + paid, Control.score);
    }

    [Fact]
    public void AFighterInTheBlast_Loses100ATick_AndItsKillIsPaidWhileItHasNotNoticedItsDeath()
    {
        // Both stand equally far from the line of fire, one on each side, so the blast treats them
        // alike but for isOn.
        Arm(town: [$"man {WallX - 4} 8 0", $"man {WallX - 4} -8 0"]);
        var (bot, numb) = (game.Parts.Fighters[0], game.Parts.Fighters[1]);
        bot.healthCurrent = 150;
        bot.scoresForKilling = 100;
        // One that is not on (as a dead fighter is until it notices): the blast hurts it but pays nothing for it.
        numb.isOn = false;
        numb.healthCurrent = 150;
        // Ten times the other's pay, so a wrong payment for this one would show plainly in the
        // gold.
        numb.scoresForKilling = 1000;
        int gold = Control.score;
        shooter.Shot();
        // Stops on the frame that brings the health to zero or below, with 90 frames as the limit.
        // From 150, two ticks of 100 leave -50.
        for (int i = 0; i < 90 && bot.healthCurrent > 0; i++) Frames(1);
        Assert.Equal(-50, bot.healthCurrent);
        Assert.Equal(gold + 100, Control.score);
        // It has noticed its death and fallen: its body has left the blast, which neither hurts nor pays for it again.
        Assert.False(bot.isOn);
        Assert.False(bot.GetComponent<Collider>()!.Enabled);
        int paid = Control.score;
        Seconds(0.2);
        Assert.Equal(paid, Control.score);
        Assert.Equal(-50, bot.healthCurrent);
        // From 150, reaching -150 takes at least three ticks, one more than the fighter that fell.
        Assert.True(numb.healthCurrent <= -150, $"the blast goes on hurting the one that is not on, at {numb.healthCurrent}");
    }

    /// <summary>
    /// With an empty template name no effect is made, but the board and the rocket must still
    /// vanish.
    /// </summary>
    [Theory]
    [InlineData("Boom", true)]
    [InlineData("", false)]
    public void ARocketStrikingATarget_BurstsIt_BothVanish(string template, bool effect)
    {
        Arm(projectile: "Rocket", town: "target 6 0 90");
        var board = R.FindObjectOfType<TargetBehavior>()!;
        var target = board.SceneObject;
        board.explosionTemplate = template;
        R.Templates.Register("Boom", rt => rt.CreateObject("Boom"));
        R.Templates.Register("Rocket", rt =>
        {
            // This rocket has no ProjectileLogic, so no rocket script takes part in bursting the
            // board. Without gravity it also keeps its launch height on the way there.
            var o = rt.CreateObject("Rocket");
            o.Tag = "Projectile";
            o.AddComponent<Rigidbody>().UseGravity = false;
            o.AddComponent<SphereCollider>().Radius = 0.15f;
            return o;
        });
        shooter.Shot();
        Seconds(0.6);
        Assert.False(SceneObject.Exists(target));
        Assert.False(Exists("Rocket"));
        Assert.Equal(effect, Exists("Boom"));
    }

    [Fact]
    public void TheGamesOwnRocket_BurstsATargetBoard()
    {
        Arm(town: "target 5 0 90");
        Assert.Equal(CombatTemplates.Projectile, shooter.projectile);
        var target = R.FindObjectOfType<TargetBehavior>()!.SceneObject;
        shooter.Shot();
        Seconds(0.6);
        Assert.False(SceneObject.Exists(target));
        // The rocket is already gone at 0.6 s, whereas one that bursts on the wall is still in the
        // scene at 0.7 s.
        Assert.Empty(Rockets());
        Assert.True(Exists(CombatTemplates.Blast));
    }

    [Fact]
    public void AMissingProjectileTemplate_IsOneError_AndTheShotStillCounts()
    {
        Arm(projectile: "NoSuchRocket");
        shooter.Shot();
        // Clears the one second pause, so the second shot really tries the missing template again;
        // the log must still hold the message only once.
        Seconds(1.1);
        shooter.Shot();
        Assert.Empty(Rockets());
        Assert.Equal(2, game.Task.currentBazookaFire);
        Assert.Equal(1, Logged($"Shooter on \"{shooter.Name}\": no object template is named \"NoSuchRocket\"; it is left out."));
    }
}
