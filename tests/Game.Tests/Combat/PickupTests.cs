/*
 * A coin is emptied of all it gives and then handed just the amounts a test names, so each effect
 * of taking it shows on its own. Pickup builds it at At while the strell waits at Away; WalkIn and
 * WalkOut move the strell, or another object passed in, and run two frames for the contact to
 * register. The outcome is read from Control, the popup pool, the mission counts gathered in
 * reported, and the sounds played.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>
/// Gold, health, food and ammo are static on Control, so the tests compare gold with the amount
/// noted beforehand and set health and food to a known start.
/// </summary>
public sealed class PickupTests : GameTest
{
    private static readonly Vector3 Away = new(-30, 0, 0), At = new(10, 0, 0);
    private readonly GameScene game;
    private readonly List<ItemType> reported = new();

    public PickupTests()
    {
        game = GameScene.Load(R, g => g.Put(Away));
        Frames(1);
        game.Task.ItemIncremented += reported.Add;
    }

    /// <summary>A coin as the game makes one, emptied of what it gives and staying put once taken, then set as the test asks.</summary>
    private AddScores Pickup(Action<AddScores> set)
    {
        AddScores p = null!;
        Build(r =>
        {
            // The coin is made without regeneration, and set runs after the clearing, so whatever
            // it assigns wins, including regenerate.
            p = PickupFactory.Create(r, null, "coin", At, regenerate: false).GetComponent<AddScores>()!;
            (p.score, p.hp, p.satiety, p.ammo, p.setInactiveAfterUse) = (0, 0, 0, 0, false);
            set(p);
        });
        Frames(1);
        return p;
    }

    private void WalkIn(SceneObject? who = null)
    {
        if (who == null) game.Put(At);
        else who.Transform.Position = At;
        Frames(2);
    }

    /// <summary>
    /// Leaving ends the contact; without it a later WalkIn would be the same touch going on and not
    /// a new one.
    /// </summary>
    private void WalkOut(SceneObject? who = null)
    {
        if (who == null) game.Put(Away);
        else who.Transform.Position = Away;
        Frames(2);
    }

    private List<InGamePopup> Popups()
    {
        var shown = new List<InGamePopup>();
        foreach (var n in game.Pool.hash[InGamePopup.PoolGroup])
            if (n.active) shown.Add(n.obj.GetComponent<InGamePopup>()!);
        return shown;
    }

    [Fact]
    public void GoldAndHealth_AreAddedInOrder_WithAPopupEach_AndReportedCoinThenHealthPack()
    {
        Control.health = 50;
        int gold = Control.score;
        var p = Pickup(p => { p.score = 20; p.hp = 25; });
        WalkIn();
        Assert.Equal(gold + 20, Control.score);
        Assert.Equal(75, Control.health);
        Assert.Equal(new[] { ItemType.Coin, ItemType.HealthPack }, reported);
        var popups = Popups();
        Assert.Equal(new[] { "+20", "+25 Health" }, popups.ConvertAll(x => x.text!.Text));
        Assert.Equal(Color.Yellow, popups[0].color);
        Assert.Equal(Color.Red, popups[1].color);
        Assert.All(popups, x => Assert.True(x.Transform.Position.Y > At.Y + 1f - 0.1f));
        Assert.True(p.block);
        Assert.Equal(1, Played("coin"));
        // The mission counts pickups, not amounts: 20 gold is one coin and 25 health one pack.
        Assert.Equal(1, game.Task.currentCoins);
        Assert.Equal(1, game.Task.currentHealthPack);
    }

    [Fact]
    public void FoodAndAmmo_ShowTheirOwnTexts_AndCountNothingForTheMission()
    {
        Control.satiety = 40;
        Pickup(p => { p.satiety = 30; p.ammo = 2; });
        WalkIn();
        Assert.Equal(70, Control.satiety);
        // Ammo is not set beforehand, so this also relies on the scene starting with none.
        Assert.Equal(2, Control.bazookaAmmo);
        var popups = Popups();
        Assert.Equal(new[] { "+30 Food", "Bazooka +2 shoots" }, popups.ConvertAll(x => x.text!.Text));
        Assert.Equal(Color.Blue, popups[1].color);
        Assert.Empty(reported);
        Assert.Equal(0, game.Task.currentCoins + game.Task.currentHealthPack);
    }

    [Fact]
    public void APickupOfNothing_ShowsAndReportsNothing_ButStillBlocksSoundsAndGoes()
    {
        // No amount is set at all, which shows that the block, the sound and the disappearance do
        // not hang on anything being given.
        var p = Pickup(p => p.setInactiveAfterUse = true);
        WalkIn();
        Assert.Empty(Popups());
        Assert.Empty(reported);
        Assert.True(p.block);
        Assert.Equal(1, Played("coin"));
        Assert.False(p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANegativeHealthAmount_IsAddedAsItIs_WithTheHitSound()
    {
        Control.health = 80;
        Pickup(p => p.hp = -10);
        WalkIn();
        Assert.Equal(70, Control.health);
        Assert.Equal(1, Played(game.Control.soundOnHit));
        // The text puts a plus sign before the number as it is, so -10 reads "+-10".
        Assert.Equal("+-10 Health", Popups()[0].text!.Text);
    }

    [Fact]
    public void OnlyThePlayerTakesIt()
    {
        // The dog gets a body and a collider so that it can really touch the coin; being ignored
        // must then come from what it is, not from a lack of contact.
        SceneObject dog = null!;
        Build(r =>
        {
            dog = r.CreateObject("Dog");
            dog.Tag = "Bot";
            dog.Transform.Position = Away;
            dog.AddComponent<Rigidbody>().IsKinematic = true;
            dog.AddComponent<SphereCollider>();
        });
        var p = Pickup(p => p.score = 5);
        WalkIn(dog);
        Assert.False(p.block);
        Assert.Empty(reported);
    }

    [Fact]
    public void ACoinTakenTwiceBeforeItComesBack_PaysOnce_AndAgainOnlyAfter240SecondsOfGameTime()
    {
        int gold = Control.score;
        var p = Pickup(p => { p.score = 10; p.setInactiveAfterUse = true; p.regenerate = true; });
        WalkIn();
        WalkOut();
        Assert.False(p.SceneObject.ActiveSelf);
        // Paused, the 240 seconds do not run.
        Control.control!.SetPause(true);
        // 300 seconds would be more than enough for the return if the pause did not hold the
        // clock.
        Seconds(300);
        Assert.False(p.SceneObject.ActiveSelf);
        Control.control.SetPause(false);
        // 230 seconds fall short of the 240, and the 11 that follow bring the total to 241, just
        // past it.
        Seconds(230);
        Assert.False(p.SceneObject.ActiveSelf);
        Assert.Equal(gold + 10, Control.score);
        Seconds(11);
        Assert.True(p.SceneObject.ActiveSelf);
        Assert.False(p.block);
        // Coming back clears block as well, so the coin pays its 10 a second time.
        WalkIn();
        Assert.Equal(gold + 20, Control.score);
    }

    [Fact]
    public void WithoutRegenerate_ATakenPickupStaysTakenForTheScene()
    {
        int gold = Control.score;
        var p = Pickup(p => p.score = 10);
        WalkIn();
        WalkOut();
        // 250 seconds outlast the 240 after which a regenerating pickup returns. The coin stays
        // visible because setInactiveAfterUse is off, so only block keeps it from paying.
        Seconds(250);
        WalkIn();
        Assert.True(p.SceneObject.ActiveSelf);
        Assert.Equal(gold + 10, Control.score);
    }
}
