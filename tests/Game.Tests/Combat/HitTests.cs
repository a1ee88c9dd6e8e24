using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Inhabitants;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>The strell's touch on loose props, and its ram on people and fighters.</summary>
public sealed class HitTests : GameTest
{
    private static readonly Vector3 Ahead = new(0, 0, 1.8f);
    private readonly StrellRig.Rig rig;
    private readonly List<ItemType> counted = new();

    public HitTests()
    {
        rig = StrellRig.Build(R);
        Frames(3);
        rig.Game.Task.ItemIncremented += counted.Add;
    }

    private ObjectPhysics Hits => rig.Hits;

    private List<string> Popups()
    {
        var shown = new List<string>();
        foreach (var n in rig.Game.Pool.hash[InGamePopup.PoolGroup])
            if (n.active) shown.Add(n.obj.GetComponent<InGamePopup>()!.text!.Text);
        return shown;
    }

    /// <summary>A loose box (tag "IsDynamic", a dynamic body) out of reach, with the ItemInfo it is given.</summary>
    private SceneObject Prop(int gold = 20, ItemType kind = ItemType.Bench, string sound = "hit_wood", bool info = true)
    {
        SceneObject prop = null!;
        Build(r =>
        {
            prop = StrellRig.Thing(r, "Bench", "IsDynamic", StrellRig.Home + new Vector3(0, 0, 12), Vector3.One, kinematic: false);
            if (!info) return;
            var i = prop.AddComponent<ItemInfo>();
            (i.scores, i.itemType, i.soundOnHit) = (gold, kind, sound);
        });
        Frames(2);
        return prop;
    }

    /// <summary>Puts the prop just ahead of the strell and runs frames until the touch has been felt; the velocity it was given.</summary>
    private Vector3 Touch(SceneObject prop)
    {
        var body = prop.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        prop.Transform.Position = rig.Strell.Transform.Position with { Y = 0 } + Ahead;
        int plays = Played("shove");
        for (int i = 0; i < 5 && Played("shove") == plays; i++) Frames(1);
        Assert.True(Played("shove") > plays, "the touch should be felt");
        return body.Velocity;
    }

    private void Away(SceneObject prop)
    {
        prop.Transform.Position = StrellRig.Home + new Vector3(0, 0, 12);
        Frames(3);
    }

    [Fact]
    public void TouchingAProp_ShovesItStraightAway_AndPaysItsGoldOnce_UntilItRegenerates()
    {
        var prop = Prop(gold: 20);
        int gold = Control.score;
        Vector3 from = rig.Strell.Transform.Position;
        Vector3 expected = Vector3.Normalize(rig.Strell.Transform.Position with { Y = 0 } + Ahead - from) * Hits.pushPower;
        Near(expected, Touch(prop), 0.05f);
        Assert.Equal(gold + 20, Control.score);
        Assert.Equal(new[] { "+20" }, Popups());
        Assert.Equal(new[] { ItemType.Bench }, counted);
        Assert.Equal(1, Played("hit_wood"));
        Assert.True(prop.GetComponent<ItemInfo>()!.block);

        Away(prop);
        Touch(prop);
        Assert.Equal(gold + 20, Control.score);
        Assert.Single(counted);

        Away(prop);
        prop.GetComponent<ItemInfo>()!.block = false;
        Touch(prop);
        Assert.Equal(gold + 40, Control.score);
        Assert.Equal(2, counted.Count);
    }

    [Fact]
    public void APropPutBackWithoutItsBody_FliesAtTheNextShoveAsItDidAtTheFirst()
    {
        SceneObject prop = null!;
        ItemRegeneration regeneration = null!;
        Build(r =>
        {
            prop = StrellRig.Thing(r, "Bench", "IsDynamic", StrellRig.Home + new Vector3(0, 0, 12), Vector3.One, kinematic: false);
            var body = prop.GetComponent<Rigidbody>()!;
            (body.Mass, body.Drag, body.AngularDrag, body.Friction) = (30f, 0.1f, 0.3f, 0.5f);
            prop.AddComponent<ItemInfo>();
            regeneration = prop.AddComponent<ItemRegeneration>();
        });
        Frames(2);
        Vector3 Flight()
        {
            prop.Transform.Position = rig.Strell.Transform.Position with { Y = 0 } + Ahead;
            prop.Transform.Rotation = Quaternion.Identity;
            Vector3 from = prop.Transform.Position;
            Frames(60);
            return prop.Transform.Position - from;
        }
        Vector3 first = Flight();
        Away(prop);
        regeneration.RegenerateItem();
        Frames(1);
        Assert.Null(prop.GetComponent<Rigidbody>());
        Vector3 second = Flight();
        var again = prop.GetComponent<Rigidbody>()!;
        Assert.Equal((30f, 0.1f, 0.3f, 0.5f), (again.Mass, again.Drag, again.AngularDrag, again.Friction));
        Assert.True(first.Length() > 2f, $"the prop should fly, went {first}");
        Near(first, second, 0.1f);
    }

    [Fact]
    public void APropWithoutASound_PaysAndCountsSilently()
    {
        var prop = Prop(gold: 10, kind: ItemType.Box, sound: "");
        int gold = Control.score;
        Touch(prop);
        Assert.Equal(gold + 10, Control.score);
        Assert.Equal(new[] { ItemType.Box }, counted);
        Assert.Equal(0, Played("hit_wood"));
    }

    [Fact]
    public void APropWithoutItemInfo_IsShovedForNothing_WithOneWarningHoweverOftenItIsTouched()
    {
        var prop = Prop(info: false);
        int gold = Control.score;
        Assert.True(Touch(prop).Length() > 7f);
        Away(prop);
        Touch(prop);
        Assert.Equal(gold, Control.score);
        Assert.Empty(counted);
        Assert.Equal(1, Logged("Loose prop \"Bench\" has no ItemInfo: it is shoved but pays nothing."));
    }

    /// <summary>A pedestrian standing in the strell's sphere (so it is remembered), then moved to <paramref name="distance"/> ahead.</summary>
    private PeopleAI Pedestrian(int health, float distance = 1.5f)
    {
        PeopleAI walker = null!;
        Build(r =>
        {
            var o = StrellRig.Thing(r, "Walker", "Men", StrellRig.Home + new Vector3(0, 0, 1.5f), new Vector3(0.6f, 1.8f, 0.6f), kinematic: true);
            walker = o.AddComponent<PeopleAI>();
            walker.soundOnHit = StrellRig.Shout;
            var info = o.AddComponent<ItemInfo>();
            (info.scores, info.itemType) = (15, ItemType.Man);
        });
        Frames(4);
        walker.health = health;
        walker.Transform.Position = StrellRig.Home + new Vector3(0, 0, distance);
        Frames(1);
        return walker;
    }

    [Theory]
    [InlineData(1, new[] { "+40", "Human Killed", "+15" })]
    [InlineData(3, new[] { "+40", "-2", "+15" })]
    public void TheRam_PushesAPedestrianInReach_Pays40AndItsItemOnce(int health, string[] popups)
    {
        var walker = Pedestrian(health);
        int gold = Control.score;
        Hits.HitEnemy();
        Assert.Equal(health - 1, walker.health);
        Assert.Equal(popups, Popups());
        Assert.Equal(gold + 40 + 15, Control.score);
        Assert.Equal(new[] { ItemType.Man }, counted);
        Assert.Equal(1, Played(StrellRig.Ram));
        Assert.Equal(1, Played(StrellRig.Shout));
    }

    [Theory]
    [InlineData(3.9f, true)]
    [InlineData(4.0f, false)]
    public void TheRam_ReachesARememberedTargetCloserThan4(float distance, bool reached)
    {
        var walker = Pedestrian(3, distance);
        int gold = Control.score;
        Hits.HitEnemy();
        Assert.Equal(reached ? 2 : 3, walker.health);
        Assert.Equal(reached ? gold + 55 : gold, Control.score);
        Assert.Equal(1, Played(StrellRig.Ram));
    }

    [Fact]
    public void TheRamWithNobodyRemembered_OnlyPlaysTheAttackSound()
    {
        int gold = Control.score;
        Hits.HitEnemy();
        Assert.Equal(1, Played(StrellRig.Ram));
        Assert.Equal(gold, Control.score);
        Assert.Empty(Popups());
    }

    [Fact]
    public void TheRamWhileTheRamClipPlays_DoesNothingAtAll()
    {
        var walker = Pedestrian(3);
        rig.Movement.SetAnimation(Char_TP.RamClip);
        Frames(2);
        Hits.HitEnemy();
        Assert.Equal(3, walker.health);
        Assert.Equal(0, Played(StrellRig.Ram));
        Assert.Empty(Popups());
    }

    [Theory]
    [InlineData("", "ManKilled")]
    [InlineData(ManAI.Dog, "DogKilled")]
    public void TheKillingRamOnAFighter_PaysItsRewardOnce_AndLaterRamsShowNothing(string kind, string killed)
    {
        ManAI bot = null!;
        Build(r => bot = FighterRig.Fighter(r, StrellRig.Home + new Vector3(0, 0, 1.6f), kind));
        var collider = bot.SceneObject.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, 1, 0);
        Frames(4);
        bot.healthCurrent = 4;
        bot.scoresForKilling = 100;
        int gold = Control.score;

        Hits.HitEnemy();
        Assert.Equal(new[] { "-2" }, Popups());
        Hits.HitEnemy();
        Assert.Equal(new[] { "-2", killed, "+100" }, Popups());
        Assert.Equal(gold + 100, Control.score);

        bot.isOn = false;
        Hits.HitEnemy();
        Assert.Equal(-2, bot.healthCurrent);
        Assert.Equal(3, Popups().Count);
        Assert.Equal(gold + 100, Control.score);
        Assert.Empty(counted);
    }

    [Fact]
    public void PlayA_PlaysTheShoveOnEverySecondCall()
    {
        for (int i = 0; i < 5; i++) Hits.PlayA();
        Assert.Equal(2, Played("shove"));
    }
}
