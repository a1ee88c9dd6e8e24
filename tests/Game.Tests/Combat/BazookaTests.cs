using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Inhabitants;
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
    /// <summary>The bazooka sits a unit over the strell and points along +x, at a wall 12 units away.</summary>
    private static readonly Vector3 Gun = new(0, 1, 0);
    private const float WallX = 12f;
    private MiniGame game = null!;
    private Shooter shooter = null!;
    private readonly List<ItemType> counted = new();

    private void Arm(int missionLevel = 0, int ammo = 5, string projectile = "Rocket")
    {
        PlayerData.missionLevel = missionLevel;
        game = MiniGame.Build(R, g =>
        {
            g.Player.AddComponent<Rigidbody>().IsKinematic = true;
            g.Player.AddComponent<SphereCollider>().Radius = 1.2f;
            g.Bazooka.Transform.Position = Gun;
            g.Bazooka.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
            var muzzle = R.CreateObject("Muzzle", g.Bazooka.Transform);
            muzzle.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
            shooter = g.Bazooka.AddComponent<Shooter>();
            (shooter.projectile, shooter.gunMuzzle, shooter.power, shooter.soundOnShot) = (projectile, muzzle, 20f, "jump");
            var floor = R.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            var wall = R.CreateObject("Wall");
            wall.Transform.Position = new Vector3(WallX + 0.5f, 2, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 6);
        });
        R.Templates.Register("Rocket", rt =>
        {
            var o = rt.CreateObject("Rocket");
            o.Tag = "Projectile";
            var body = o.AddComponent<Rigidbody>();
            body.UseGravity = false;
            var volume = o.AddComponent<CapsuleCollider>();
            (volume.IsTrigger, volume.Radius, volume.Height) = (true, 0.2f, 0.6f);
            var logic = o.AddComponent<ProjectileLogic>();
            (logic.pushPower, logic.explosionTemplate) = (6f, "Boom");
            return o;
        });
        R.Templates.Register("Boom", rt => rt.CreateObject("Boom"));
        Frames(2);
        Control.AddAmmo(ammo);
        game.Task.ItemIncremented += counted.Add;
    }

    private List<ProjectileLogic> Rockets()
    {
        var found = new List<ProjectileLogic>();
        foreach (var root in R.Roots) root.GetComponentsInChildren(found);
        return found;
    }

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
        shooter.Shot();
        var rocket = Assert.Single(Rockets());
        Near(new Vector3(0.8f, 1, 0), rocket.Transform.Position);
        Frames(2);
        Near(new Vector3(20, 0, 0), rocket.GetComponent<Rigidbody>()!.Velocity, 1e-3f);
        Assert.Equal(2, Control.bazookaAmmo);
        Assert.Equal(1, game.Task.currentBazookaFire);
        Assert.Equal(new[] { ItemType.BazookaFire }, counted);
        Assert.Equal(1, Played("jump"));
    }

    [Fact]
    public void TheBazooka_FiresAtMostOnceASecond()
    {
        Arm();
        shooter.Shot();
        Seconds(0.5);
        shooter.Shot();
        Assert.Single(Rockets());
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
            Assert.False(game.Win.SceneObject.ActiveSelf);
            shooter.Shot();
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
            var zone = r.CreateObject("Zone");
            zone.Transform.Position = new Vector3(6, 1, 0);
            zone.AddComponent<SphereCollider>().IsTrigger = true;
        });
        shooter.Shot();
        Seconds(0.7);
        var rocket = Assert.Single(Rockets());
        Assert.True(rocket.block, "the rocket should have burst on the wall");
        Assert.InRange(rocket.Transform.Position.X, WallX - 1f, WallX);
        Assert.Equal(ProjectileLogic.BlastRadius, rocket.GetComponent<CapsuleCollider>()!.Radius);
        Assert.True(Exists("Boom"));
        Seconds(1.0);
        Assert.Empty(Rockets());
    }

    [Fact]
    public void TheBlast_DrivesLoosePropsOutwardForItsSecond_AndPaysEachOnce()
    {
        Arm();
        SceneObject near = null!, far = null!;
        Build(r =>
        {
            near = Loose(r, "Crate", new Vector3(WallX - 3, 0.5f, 6));
            far = Loose(r, "Far crate", new Vector3(WallX - 3, 0.5f, 60));
        });
        int gold = Control.score;
        shooter.Shot();
        Seconds(0.7);
        var rocket = Assert.Single(Rockets());
        Vector3 centre = rocket.Transform.Position;
        var body = near.GetComponent<Rigidbody>()!;
        Vector3 away = Vector3.Normalize(near.Transform.Position - centre);
        Assert.True(Vector3.Dot(body.Velocity, away) > 5f, $"driven outward, moves at {body.Velocity}");
        Seconds(0.4);
        Assert.True(Vector3.Dot(body.Velocity, Vector3.Normalize(near.Transform.Position - centre)) > 5f, "still driven most of a second on");
        Assert.Equal(gold + 15, Control.score);
        Assert.Equal(1, game.Task.currentBox);
        Assert.True(far.GetComponent<Rigidbody>()!.Velocity.Length() < 1e-3f, "a crate 60 units away is out of the blast");
    }

    private static SceneObject Loose(Runtime r, string name, Vector3 at)
    {
        var o = r.CreateObject(name);
        o.Tag = "IsDynamic";
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>();
        var info = o.AddComponent<ItemInfo>();
        (info.scores, info.itemType) = (15, ItemType.Box);
        return o;
    }

    [Theory]
    [InlineData(3, 1, 120)]
    [InlineData(5, 2, 240)]
    public void APedestrianInTheBlast_IsPushedWithPower3UntilItFalls_Paid120EachTime(int health, int pushes, int paid)
    {
        Arm();
        PeopleAI walker = null!;
        Build(r =>
        {
            var o = r.CreateObject("Walker");
            o.Tag = "Men";
            o.Transform.Position = new Vector3(WallX - 4, 0, -8);
            o.AddComponent<Rigidbody>().IsKinematic = true;
            o.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            walker = o.AddComponent<PeopleAI>();
            var info = o.AddComponent<ItemInfo>();
            (info.scores, info.itemType) = (15, ItemType.Man);
        });
        Frames(2);
        walker.health = health;
        int gold = Control.score;
        shooter.Shot();
        Seconds(1.6);
        Assert.Equal(health - 3 * pushes, walker.health);
        Assert.Equal(gold + paid + 15, Control.score);
    }

    [Fact]
    public void AFighterInTheBlast_Loses100ATick_AndItsKillIsPaidWhileItHasNotNoticedItsDeath()
    {
        Arm();
        ManAI bot = null!;
        Build(r => bot = FighterRig.Fighter(r, new Vector3(WallX - 4, 0, 8)));
        bot.SceneObject.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        Frames(2);
        bot.healthCurrent = 150;
        bot.scoresForKilling = 100;
        int gold = Control.score;
        shooter.Shot();
        for (int i = 0; i < 90 && bot.healthCurrent > 0; i++) Frames(1);
        Assert.Equal(-50, bot.healthCurrent);
        Assert.True(Control.score >= gold + 100, "the kill pays");
        bot.isOn = false;
        int paid = Control.score;
        Seconds(0.2);
        Assert.Equal(paid, Control.score);
        Assert.True(bot.healthCurrent <= -150, "the blast goes on hurting it");
    }

    [Theory]
    [InlineData("Boom", true)]
    [InlineData("", false)]
    public void ARocketStrikingATarget_BurstsIt_BothVanish(string template, bool effect)
    {
        Arm();
        SceneObject target = null!;
        Build(r =>
        {
            target = r.CreateObject("Target");
            target.Transform.Position = new Vector3(6, 1, 0);
            target.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 2, 2);
            target.AddComponent<TargetBehavior>().explosionTemplate = template;
        });
        R.Templates.Register("Rocket", rt =>
        {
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
        Arm(projectile: Strell.Content.Combat.CombatTemplates.Projectile);
        Strell.Content.Combat.CombatTemplates.Register(R);
        SceneObject target = null!;
        Build(r =>
        {
            target = r.CreateObject("Target");
            target.Transform.Position = new Vector3(5, 0, 0);
            target.Transform.Rotation = Rotation.Euler(0, 90, 0);
            var board = target.AddComponent<BoxCollider>();
            (board.Center, board.Size) = (new Vector3(0, 1f, 0), new Vector3(1.8f, 1.8f, 0.3f));
            target.AddComponent<TargetBehavior>().explosionTemplate = Strell.Content.Combat.CombatTemplates.Blast;
        });
        shooter.Shot();
        Seconds(0.6);
        Assert.False(SceneObject.Exists(target));
        Assert.Empty(Rockets());
        Assert.True(Exists(Strell.Content.Combat.CombatTemplates.Blast));
    }

    [Fact]
    public void AMissingProjectileTemplate_IsOneError_AndTheShotStillCounts()
    {
        Arm(projectile: "NoSuchRocket");
        shooter.Shot();
        Seconds(1.1);
        shooter.Shot();
        Assert.Empty(Rockets());
        Assert.Equal(2, game.Task.currentBazookaFire);
        Assert.Equal(1, Logged("Shooter on \"Bazooka\": no object template is named \"NoSuchRocket\"; it is left out."));
    }
}
