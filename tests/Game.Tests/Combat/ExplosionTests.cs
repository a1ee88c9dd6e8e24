using System.Numerics;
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
    private readonly MiniGame game;
    private readonly List<ItemType> counted = new();
    private Explosion automat = null!;
    private ParticleSystem[] effects = null!;

    public ExplosionTests()
    {
        game = MiniGame.Build(R, g =>
        {
            g.Player.AddComponent<Rigidbody>().IsKinematic = true;
            var contacts = g.Player.AddComponent<SphereCollider>();
            (contacts.Radius, contacts.IsTrigger) = (0.5f, true);
            g.Player.Transform.Position = Away;
        });
        R.Templates.Register("Fire", rt => rt.CreateObject("Fire"));
        Frames(1);
        game.Task.ItemIncremented += counted.Add;
    }

    /// <summary>An automat at <see cref="At"/> with three shared effects of one second each, those given already playing.</summary>
    private void Station(string fire = "Fire", params int[] playing)
    {
        Build(r =>
        {
            var o = r.CreateObject("FuelAutomat");
            o.Transform.Position = At;
            o.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
            automat = o.AddComponent<Explosion>();
            (automat.score, automat.regenerate, automat.setInactiveAfterUse, automat.soundOnHit, automat.fireParticles) = (50, true, true, "boom", fire);
            effects = new ParticleSystem[3];
            for (int i = 0; i < 3; i++)
            {
                var e = r.CreateObject("Explosion" + i);
                effects[i] = e.AddComponent<ParticleSystem>();
                effects[i].Looping = false;
                effects[i].PlayOnAwake = false;
                effects[i].Duration = 1f;
            }
            automat.explosions = effects;
        });
        Frames(1);
        foreach (int i in playing)
        {
            effects[i].Looping = true;
            effects[i].Play();
        }
    }

    private void Touch()
    {
        game.Player.Transform.Position = At;
        Frames(2);
    }

    private void Leave()
    {
        game.Player.Transform.Position = Away;
        Frames(2);
    }

    private int Fires()
    {
        int n = 0;
        foreach (var root in R.Roots)
            if (root.Name == "Fire") n++;
        return n;
    }

    [Fact]
    public void ATouch_ExplodesOnce_PaysCountsAndLeavesAFire_ThenTheAutomatComesBack240SecondsAfterItsEffect()
    {
        Station();
        int gold = Control.score;
        Touch();
        Assert.Equal(gold + 50, Control.score);
        Assert.Equal(new[] { ItemType.Coin, ItemType.FuelAutomat }, counted);
        Assert.Equal(1, game.Task.currentFuelAutomat);
        Assert.True(automat.block);
        Assert.Same(effects[2], automat.currentExplosion);
        Assert.True(effects[2].IsPlaying);
        Near(At, effects[2].Transform.Position);
        Assert.Equal(1, Fires());

        Leave();
        Touch();
        Assert.Equal(gold + 50, Control.score);
        Assert.Equal(2, counted.Count);

        Seconds(1.05);
        Assert.False(automat.SceneObject.ActiveSelf);
        Assert.False(effects[2].SceneObject.ActiveSelf);
        Leave();
        Frames(1, 0.1);
        for (int i = 0; i < 2370; i++) Frames(1, 0.1);
        Assert.False(automat.SceneObject.ActiveSelf);
        for (int i = 0; i < 30; i++) Frames(1, 0.1);
        Assert.True(automat.SceneObject.ActiveSelf);
        Assert.False(automat.block);

        Touch();
        Assert.Equal(gold + 100, Control.score);
        Assert.Equal(2, game.Task.currentFuelAutomat);
        Assert.Equal(2, Fires());
    }

    [Theory]
    [InlineData(new int[0], 2)]
    [InlineData(new[] { 0 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 0, 2 }, 1)]
    public void TheEffect_IsTheLastFreeOfTheShared(int[] playing, int chosen)
    {
        Station("Fire", playing);
        Touch();
        Assert.Same(effects[chosen], automat.currentExplosion);
    }

    [Fact]
    public void WithEveryEffectBusy_TheLastOneUsedPlaysAgain()
    {
        Station("Fire", 0, 1, 2);
        automat.currentExplosion = effects[1];
        Touch();
        Assert.Same(effects[1], automat.currentExplosion);
    }

    [Fact]
    public void AMissingFireTemplate_IsOneErrorNamingIt_AndTheAutomatExplodesAllTheSame()
    {
        Station("NoSuchFire");
        int gold = Control.score;
        Touch();
        Assert.Equal(gold + 50, Control.score);
        Assert.Equal(0, Fires());
        Assert.Equal(1, Logged("Explosion on \"FuelAutomat\": no object template is named \"NoSuchFire\"; it is left out."));
    }
}
