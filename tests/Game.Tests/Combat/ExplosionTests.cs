/*
 * One fuel automat stands in a meadow, and moving the strell onto it sets off everything checked
 * here. Station has to run first, since it loads the scene and fills game, automat and effects;
 * Touch and Leave then move the strell on and off the automat. The automat draws its effect from a
 * shared set, so the one it takes depends on which are already playing. The wreck, the fire and
 * the return are followed by running game time forward.
 */
using System.Numerics;
using Strell.Content.Combat;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>Fuel automats blowing up at the strell's touch: the effect, the payment, the counts, the fire and the return.</summary>
public sealed class ExplosionTests : GameTest
{
    private static readonly Vector3 Away = new(-30, 0, 0), At = new(10, 0, 0);
    private GameScene game = null!;
    private readonly List<ItemType> counted = new();
    private Explosion automat = null!;
    private ParticleSystem[] effects = null!;

    /// <summary>
    /// The game scene over a town with one fuel automat at <see cref="At"/>, the strell away from it, and the automat's
    /// shared effects; those given are playing already.
    /// </summary>
    private void Station(string? fire = null, params int[] playing)
    {
        game = GameScene.Load(R, g => g.Put(Away), TestTown.Meadow($"fuel {At.X} {At.Z} 0"));
        automat = R.FindObjectOfType<Explosion>()!;
        if (fire != null) automat.fireParticles = fire;
        effects = Array.ConvertAll(automat.explosions, e => e!);
        Frames(1);
        game.Task.ItemIncremented += counted.Add;
        foreach (int i in playing)
        {
            effects[i].SceneObject.SetActive(true);
            // Looping keeps the effect busy until the touch; one that played out first would count
            // as free.
            effects[i].Looping = true;
            effects[i].Play();
        }
    }

    private void Touch()
    {
        game.Put(At);
        Frames(2);
    }

    private void Leave()
    {
        game.Put(Away);
        Frames(2);
    }

    /// <summary>
    /// Fires are recognised by their root name, so the count covers only those made from the
    /// FuelFire template.
    /// </summary>
    private int Fires()
    {
        int n = 0;
        foreach (var root in R.Roots)
            if (root.Name == CombatTemplates.FuelFire) n++;
        return n;
    }

    [Fact]
    public void ATouch_ExplodesOnce_PaysCountsAndLeavesItsWreckInAFire_ThenTheAutomatComesBack240SecondsAfterItsEffect()
    {
        Station();
        int gold = Control.score;
        Touch();
        Assert.Equal(FuelStation.AutomatGold, automat.score);
        Assert.Equal(gold + 50, Control.score);
        // The gold itself is reported as a Coin, ahead of the automat's own count.
        Assert.Equal(new[] { ItemType.Coin, ItemType.FuelAutomat }, counted);
        Assert.Equal(1, game.Task.currentFuelAutomat);
        Assert.True(automat.block);
        Assert.Same(effects[2], automat.currentExplosion);
        Assert.True(effects[2].IsPlaying);
        Near(At, effects[2].Transform.Position);
        Assert.Equal(1, Fires());
        var wreck = automat.wreck!;
        Assert.True(wreck.ActiveSelf, "the burnt wreck stands where the automat blew up");
        Near(At, wreck.Transform.Position);

        // The automat is still standing while its effect plays, so this second touch does reach
        // it; block is what keeps it from paying or counting again.
        Leave();
        Touch();
        Assert.Equal(gold + 50, Control.score);
        Assert.Equal(2, counted.Count);

        // The automat goes once its effect has played (FuelStation.ExplosionSeconds).
        Seconds(effects[2].Duration + 0.05);
        Assert.False(automat.SceneObject.ActiveSelf);
        Assert.False(effects[2].SceneObject.ActiveSelf);
        Assert.True(wreck.ActiveSelf);
        Leave();
        Frames(1, 0.1);
        // 2370 steps of 0.1 make 237 seconds, which with the little run before stays short of 240.
        // The 30 steps further down add 3 more and carry the clock past it.
        for (int i = 0; i < 2370; i++) Frames(1, 0.1);
        Assert.False(automat.SceneObject.ActiveSelf);
        for (int i = 0; i < 30; i++) Frames(1, 0.1);
        Assert.True(automat.SceneObject.ActiveSelf);
        Assert.False(automat.block);
        // Back, it stands alone: the wreck is cleared away and the fire is out.
        Assert.False(wreck.ActiveSelf);
        Assert.Equal(0, Fires());

        // A second full round shows that block was really released: gold rises by another 50, the
        // count reaches 2, and the same wreck object is shown again.
        Touch();
        Assert.Equal(gold + 100, Control.score);
        Assert.Equal(2, game.Task.currentFuelAutomat);
        Assert.Equal(1, Fires());
        Assert.True(wreck.ActiveSelf);
    }

    /// <summary>
    /// The choice is the highest index not playing: with 0 and 2 busy it is 1, with 1 and 2 busy it
    /// is 0, and with nothing busy it is 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 0 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 0, 2 }, 1)]
    public void TheEffect_IsTheLastFreeOfTheShared(int[] playing, int chosen)
    {
        Station(null, playing);
        Touch();
        Assert.Same(effects[chosen], automat.currentExplosion);
    }

    [Fact]
    public void WithEveryEffectBusy_TheLastOneUsedPlaysAgain()
    {
        Station(null, 0, 1, 2);
        // Nothing has exploded yet, so the last used effect is set by hand. The middle one is
        // picked because falling back on either end of the array would then fail.
        automat.currentExplosion = effects[1];
        Touch();
        Assert.Same(effects[1], automat.currentExplosion);
    }

    [Fact]
    public void AMissingFireTemplate_IsOneErrorNamingIt_AndTheAutomatExplodesAllTheSame()
    {
        // The wrong name is set on the automat itself, so only its fire is missing; the payment
        // must not depend on it.
        Station("NoSuchFire");
        int gold = Control.score;
        Touch();
        Assert.Equal(gold + 50, Control.score);
        Assert.Equal(0, Fires());
        Assert.Equal(1, Logged("Explosion on \"FuelAutomat\": no object template is named \"NoSuchFire\"; it is left out."));
    }
}
