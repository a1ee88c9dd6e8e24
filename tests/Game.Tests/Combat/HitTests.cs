/*
 * The strell stands in a yard scene and the targets are brought to it. Touch sets a loose prop
 * just ahead and waits for the shove sound, after which the prop's velocity, the gold, the popups
 * and the item counts show what the touch did. The ram is called directly through Hits.HitEnemy
 * and works on targets the strell remembers from its sphere, so Pedestrian stands its man inside
 * the sphere before moving him to the distance under test. Load also feeds the scene's item counts
 * into counted.
 */
using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Physics;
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
    private GameScene game;
    private readonly List<ItemType> counted = new();

    public HitTests()
    {
        game = Load();
    }

    private GameScene Load(params string[] town)
    {
        var scene = StrellYard.Load(R, town);
        Frames(3);
        scene.Task.ItemIncremented += counted.Add;
        return scene;
    }

    private ObjectPhysics Hits => game.Parts.Strell.Hits;
    private SceneObject Strell => game.Player;

    /// <summary>
    /// Reads the texts from the popup pool in its own order and skips inactive nodes, so the
    /// asserts compare both the wording and the order.
    /// </summary>
    private List<string> Popups()
    {
        var shown = new List<string>();
        foreach (var n in game.Pool.hash[InGamePopup.PoolGroup])
            if (n.active) shown.Add(n.obj.GetComponent<InGamePopup>()!.text!.Text);
        return shown;
    }

    /// <summary>Where the props wait out of the strell's reach.</summary>
    private static readonly Vector3 Aside = StrellYard.Home + new Vector3(0, 0, 12);

    /// <summary>
    /// The town's bench out of reach, as the game makes its loose props, paying, counting and sounding as a test asks
    /// (or without its ItemInfo at all).
    /// </summary>
    private SceneObject Prop(int gold = 20, ItemType kind = ItemType.Bench, string sound = SoundNames.HitWood, bool info = true)
    {
        // Filled inside the Build callback. With info false the ItemInfo is destroyed instead of
        // set, which leaves a prop that can be shoved but has nothing to pay.
        SceneObject prop = null!;
        Build(r =>
        {
            prop = WorldObjectsBuilder.Prop(r, r.CreateObject("Props").Transform, "bench", Aside, 0f);
            var i = prop.GetComponent<ItemInfo>()!;
            if (!info) r.Destroy(i);
            else (i.scores, i.itemType, i.soundOnHit) = (gold, kind, sound);
        });
        Frames(2);
        return prop;
    }

    /// <summary>How high the bench's own point rests above the ground.</summary>
    private static float Rest(SceneObject prop) => prop.GetComponent<ItemRegeneration>()!.initialPosition.Y;

    /// <summary>Puts the prop just ahead of the strell and runs frames until the touch has been felt; the velocity it was given.</summary>
    private Vector3 Touch(SceneObject prop)
    {
        // The prop must have its Rigidbody already, because the body is fetched before the touch
        // and read after it.
        var body = prop.GetComponent<Rigidbody>()!;
        // Clearing the old motion makes the returned velocity the work of this shove alone.
        body.Velocity = Vector3.Zero;
        prop.Transform.Position = Strell.Transform.Position with { Y = Rest(prop) } + Ahead;
        int plays = Played("shove");
        // The shove sound marks the frame in which the touch is felt. Stopping there reads the
        // velocity before the flight has changed it much, and five frames without the sound fail
        // the assert below.
        for (int i = 0; i < 5 && Played("shove") == plays; i++) Frames(1);
        Assert.True(Played("shove") > plays, "the touch should be felt");
        return body.Velocity;
    }

    /// <summary>
    /// The frames spent out of reach end the contact, so the next Touch is a new one.
    /// </summary>
    private void Away(SceneObject prop)
    {
        prop.Transform.Position = Aside with { Y = Rest(prop) };
        Frames(3);
    }

    [Fact]
    public void TouchingAProp_ShovesItStraightAway_AndPaysItsGoldOnce_UntilItRegenerates()
    {
        var prop = Prop(gold: 20);
        int gold = Control.score;
        Vector3 from = Strell.Transform.Position;
        // The direction runs from the strell's point to the bench's, so it tilts with the
        // difference in their heights. Normalizing it leaves pushPower as the speed.
        Vector3 expected = Vector3.Normalize(Strell.Transform.Position with { Y = Rest(prop) } + Ahead - from) * Hits.pushPower;
        Near(expected, Touch(prop), 0.05f);
        Assert.Equal(gold + 20, Control.score);
        Assert.Equal(new[] { "+20" }, Popups());
        Assert.Equal(new[] { ItemType.Bench }, counted);
        Assert.Equal(1, Played(SoundNames.HitWood));
        Assert.True(prop.GetComponent<ItemInfo>()!.block);

        // The second touch still shoves, or Touch itself would fail, but block holds back the gold
        // and the count.
        Away(prop);
        Touch(prop);
        Assert.Equal(gold + 20, Control.score);
        Assert.Single(counted);

        Away(prop);
        // Clearing block by hand does what matters here of a regeneration, without waiting for
        // one.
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
        prop = Prop();
        regeneration = prop.GetComponent<ItemRegeneration>()!;
        var tuned = prop.GetComponent<Rigidbody>()!;
        // The values are copied out now because this body will be gone after RegenerateItem, and
        // the shove gives the prop a new one.
        var tuning = (tuned.Mass, tuned.Drag, tuned.AngularDrag, tuned.Friction);
        Vector3 Flight()
        {
            // Both flights start from the same place and rotation, otherwise their lengths could
            // not be compared.
            prop.Transform.Position = Strell.Transform.Position with { Y = Rest(prop) } + Ahead;
            prop.Transform.Rotation = Quaternion.Identity;
            Vector3 from = prop.Transform.Position;
            Frames(60);
            return prop.Transform.Position - from;
        }
        Vector3 first = Flight();
        Away(prop);
        regeneration.RegenerateItem();
        Frames(1);
        // Proves the second flight starts without a body, so the one found afterwards was added by
        // the shove.
        Assert.Null(prop.GetComponent<Rigidbody>());
        Vector3 second = Flight();
        var again = prop.GetComponent<Rigidbody>()!;
        Assert.Equal(tuning, (again.Mass, again.Drag, again.AngularDrag, again.Friction));
        // Guards the comparison below, which two props that never moved would also pass.
        Assert.True(first.Length() > 2f, $"the prop should fly, went {first}");
        Near(first, second, 0.1f);
    }

    [Fact]
    public void APropWithoutASound_PaysAndCountsSilently()
    {
        var prop = Prop(gold: 10, kind: ItemType.Box, sound: "");
        int gold = Control.score;
        // Touch waits for the shove sound, which is separate from the prop's own, so it works for
        // a silent prop too.
        Touch(prop);
        Assert.Equal(gold + 10, Control.score);
        Assert.Equal(new[] { ItemType.Box }, counted);
        Assert.Equal(0, Played(SoundNames.HitWood));
    }

    [Fact]
    public void APropWithoutItemInfo_IsShovedForNothing_WithOneWarningHoweverOftenItIsTouched()
    {
        var prop = Prop(info: false);
        int gold = Control.score;
        Assert.True(Touch(prop).Length() > 7f);
        // A second contact is made so that the single warning in the log stands for two touches.
        Away(prop);
        Touch(prop);
        Assert.Equal(gold, Control.score);
        Assert.Empty(counted);
        Assert.Equal(1, Logged("Loose prop \"Bench\" has no ItemInfo: it is shoved but pays nothing."));
    }

    /// <summary>
    /// A man of the town standing in the strell's sphere (so it is remembered), then moved to <paramref name="distance"/>
    /// ahead. The suburb's people carry no ItemInfo; this one carries one, which the ram pays too.
    /// </summary>
    private PeopleAI Pedestrian(int health, float distance = 1.5f)
    {
        PeopleAI walker = null!;
        Build(r =>
        {
            var at = StrellYard.Home + new Vector3(0, 0, 1.5f);
            var crowd = TestPeople.Crowd<Optimiser>(r, Strell);
            // Speed 0 keeps the walker off his path, so he stays at the distance the test gives
            // him.
            walker = TestPeople.Person<PeopleAI>(r, crowd, "Walker", at, TestPeople.Path(r, "Round", at, at + new Vector3(20, 0, 0)), w => w.speed = 0f);
            var info = walker.SceneObject.AddComponent<ItemInfo>();
            (info.scores, info.itemType) = (15, ItemType.Man);
        });
        // These frames are spent inside the sphere so that he is remembered; moving him before
        // them could leave the ram without a target.
        Frames(4);
        // Health is set after the person has started running, replacing whatever the builder gave
        // him.
        walker.health = health;
        walker.Transform.Position = StrellYard.Home + new Vector3(0, 0, distance);
        Frames(1);
        return walker;
    }

    /// <summary>
    /// One ram takes one point of health. From 1 it drops to 0 and the kill text shows; from 3 it
    /// drops to 2 and "-2" shows, a figure separate from the health taken.
    /// </summary>
    [Theory]
    // The ram's 40 and the person's own 15 show as one figure of gold.
    [InlineData(1, new[] { "+55", "Human Killed" })]
    [InlineData(3, new[] { "+55", "-2" })]
    public void TheRam_PushesAPedestrianInReach_Pays40AndItsItemOnce(int health, string[] popups)
    {
        var walker = Pedestrian(health);
        int gold = Control.score;
        Hits.HitEnemy();
        Assert.Equal(health - 1, walker.health);
        Assert.Equal(popups, Popups());
        Assert.Equal(gold + 40 + 15, Control.score);
        // The ram's own 40 brings no count; only the person's ItemInfo does.
        Assert.Equal(new[] { ItemType.Man }, counted);
        Assert.Equal(1, Played(game.Control.soundOnAttack));
        Assert.Equal(1, Played(walker.soundOnHit));
    }

    /// <summary>
    /// The limit is exclusive: 3.9 is hit and exactly 4.0 is not.
    /// </summary>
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
        // The attack sound belongs to the ram itself and plays on a miss as well.
        Assert.Equal(1, Played(game.Control.soundOnAttack));
    }

    [Fact]
    public void TheRamWithNobodyRemembered_OnlyPlaysTheAttackSound()
    {
        int gold = Control.score;
        Hits.HitEnemy();
        Assert.Equal(1, Played(game.Control.soundOnAttack));
        Assert.Equal(gold, Control.score);
        Assert.Empty(Popups());
    }

    [Fact]
    public void TheRamWhileTheRamClipPlays_DoesNothingAtAll()
    {
        var walker = Pedestrian(3);
        // The playing ram clip stands for a ram under way. It blocks the whole call, even the
        // attack sound that a ram at nobody would make.
        game.Parts.Strell.Movement.SetAnimation(Char_TP.RamClip);
        Frames(2);
        Hits.HitEnemy();
        Assert.Equal(3, walker.health);
        Assert.Equal(0, Played(game.Control.soundOnAttack));
        Assert.Empty(Popups());
    }

    [Theory]
    [InlineData("", "ManKilled")]
    [InlineData(ManAI.Dog, "DogKilled")]
    public void TheKillingRamOnAFighter_PaysItsRewardOnce_AndLaterRamsShowNothing(string kind, string killed)
    {
        var at = StrellYard.Home + new Vector3(0, 0, 1.6f);
        // This replaces the scene from the constructor. The field must be reassigned, because
        // Hits, Strell and Popups all read through game.
        game = Load($"{(kind.Length == 0 ? FighterBuilder.Man : kind)} {at.X} {at.Z} 0");
        var bot = Assert.Single(game.Parts.Fighters);
        Frames(1);
        // Each ram takes 2 from a fighter, so 4 health lasts exactly two: the first leaves 2, the
        // second reaches 0 and pays.
        bot.healthCurrent = 4;
        bot.scoresForKilling = 100;
        int gold = Control.score;

        Hits.HitEnemy();
        Assert.Equal(new[] { "-2" }, Popups());
        Hits.HitEnemy();
        Assert.Equal(new[] { "-2", killed, "+100" }, Popups());
        Assert.Equal(gold + 100, Control.score);

        // With isOn false the ram still takes its 2, ending at 4 - 2 - 2 - 2 = -2, but shows no
        // popup and pays nothing more.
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
        // Five calls sound on the second and the fourth only.
        for (int i = 0; i < 5; i++) Hits.PlayA();
        Assert.Equal(2, Played("shove"));
    }
}
