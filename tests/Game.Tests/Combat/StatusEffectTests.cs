using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Tests.Combat;

/// <summary>Peeing at a pee spot, and dizziness: from the level's start, from a mushroom for 120 seconds, cured by a health pack.</summary>
public sealed class StatusEffectTests : GameTest
{
    private static readonly Vector3 Away = new(-30, 0, 0), Spot = new(10, 0, 0), Shroom = new(0, 0, 20);
    private MiniGame game = null!;
    private Pee pee = null!;
    private SceneObject button = null!, stream = null!;
    private PlayerDizzyEffect dizzy = null!;
    private MotionBlur blur = null!;
    private RandomMovement wander = null!;
    private SceneObject mushroom = null!;

    private void Scene(int missionLevel)
    {
        PlayerData.missionLevel = missionLevel;
        game = MiniGame.Build(R, g =>
        {
            g.Player.AddComponent<Rigidbody>().IsKinematic = true;
            var contacts = g.Player.AddComponent<SphereCollider>();
            (contacts.Radius, contacts.IsTrigger) = (0.5f, true);
            g.Player.Transform.Position = Away;
            g.Audio.clips = new List<Strell.Engine.Audio.AudioClip>(g.Audio.clips) { Clip("pee") }.ToArray();
            wander = g.Player.AddComponent<RandomMovement>();
            wander.Enabled = false;

            var spot = R.CreateObject("PeeSpot");
            spot.Transform.Position = Spot;
            spot.AddComponent<SphereCollider>().IsTrigger = true;
            button = R.CreateObject("PeeButton");
            button.SetActive(false);
            stream = R.CreateObject("PeeStream");
            stream.SetActive(false);
            pee = spot.AddComponent<Pee>();
            (pee.peeButton, pee.peeParticles) = (button, stream);

            var camera = R.CreateObject("Main Camera");
            blur = camera.AddComponent<MotionBlur>();
            blur.Enabled = false;
            dizzy = R.CreateObject("Dizziness").AddComponent<PlayerDizzyEffect>();
            (dizzy.levelNumber, dizzy.mainCamera, dizzy.player) = (6, camera, g.Player);

            mushroom = R.CreateObject("Mushroom");
            mushroom.Transform.Position = Shroom;
            mushroom.AddComponent<SphereCollider>().IsTrigger = true;
            mushroom.AddComponent<ActivateDizzy>().dizzy = dizzy;
        });
        Frames(2);
    }

    private void Go(Vector3 to)
    {
        game.Player.Transform.Position = to;
        Frames(2);
    }

    private bool Dizzy => blur.Enabled && wander.Enabled;
    private bool Clear => !blur.Enabled && !wander.Enabled;

    /// <summary>Game time passes in frames of a tenth of a second.</summary>
    private void Wait(double seconds) => Frames((int)Math.Round(seconds / 0.1), 0.1);

    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    public void PeeingAtTheSpot_CountsAndCompletesTheMission2Point48SecondsLater_WhateverTheMission(int level)
    {
        Scene(level);
        Go(Spot);
        Assert.True(button.ActiveSelf);
        pee.PlayerPee();
        Assert.True(stream.ActiveSelf);
        Assert.Equal(1, game.Task.currentPee);
        Assert.Equal(1, Played("pee"));
        Go(Away);
        Assert.False(button.ActiveSelf);
        Assert.True(stream.ActiveSelf, "leaving does not stop a stream already started");
        Seconds(2.4);
        Assert.Equal(0, game.Task.Completions);
        Seconds(0.12);
        Assert.False(stream.ActiveSelf);
        Assert.Equal(1, game.Task.Completions);
        Assert.True(game.Win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AStrellMadeAgainAfterAKnockDown_PeesWithItsOwnStream()
    {
        Scene(7);
        // The stream rides on the strell, as in the suburb; the knock-down takes it away with the strell.
        stream.Transform.SetParent(game.Player.Transform, worldPositionStays: false);
        R.Destroy(game.Player);
        Frames(1);
        var next = R.CreateObject("PLAYER");
        var own = R.CreateObject(stream.Name, next.Transform);
        own.SetActive(false);
        game.Hub.player = next;
        pee.PlayerPee();
        Assert.Same(own, pee.peeParticles);
        Assert.True(own.ActiveSelf);
    }

    [Fact]
    public void ThePausedGame_HoldsTheStream()
    {
        Scene(7);
        Go(Spot);
        pee.PlayerPee();
        game.Control.SetPause(true);
        Frames(300);
        Assert.True(stream.ActiveSelf);
        Assert.Equal(0, game.Task.Completions);
        game.Control.SetPause(false);
        Seconds(2.6);
        Assert.Equal(1, game.Task.Completions);
    }

    [Fact]
    public void InItsLevel_TheStrellIsDizzyFromTheStart_UntilAHealthPackIsCounted()
    {
        Scene(6);
        Assert.True(Dizzy);
        Wait(300);
        Assert.True(Dizzy);
        game.Task.IncrementItem(ItemType.Coin);
        Assert.True(Dizzy);
        game.Task.IncrementItem(ItemType.HealthPack);
        Assert.True(Clear);
    }

    [Fact]
    public void AMushroom_MakesTheStrellDizzyFor120Seconds_AndGrowsBack240SecondsAfterItWasEaten()
    {
        Scene(0);
        Assert.True(Clear);
        Go(Shroom);
        Assert.True(Dizzy);
        Assert.False(mushroom.ActiveSelf);
        Go(Away);
        Wait(119.5);
        Assert.True(Dizzy);
        Wait(1);
        Assert.True(Clear);
        Wait(118.5);
        Assert.False(mushroom.ActiveSelf);
        Wait(1);
        Assert.True(mushroom.ActiveSelf);
    }

    [Fact]
    public void ASecondMushroom_DoesNotLengthenTheFirstSpell()
    {
        Scene(0);
        Go(Shroom);
        Go(Away);
        Wait(60);
        dizzy.TurnOnDizzyTimer(ActivateDizzy.DizzySeconds);
        Wait(59.5);
        Assert.True(Dizzy);
        Wait(1);
        Assert.True(Clear);
        Wait(61);
        Assert.True(Clear);
    }

    [Fact]
    public void AHealthPack_EndsAMushroomsSpellAtOnce()
    {
        Scene(0);
        Go(Shroom);
        Wait(10);
        game.Task.IncrementItem(ItemType.HealthPack);
        Assert.True(Clear);
    }
}
