/*
 * Checks the pee spot and the strell's dizziness in a game scene built on a test town. Each test
 * calls Scene first, because it loads the scene and fills the fields that the other helpers and
 * the assertions read. Go then puts the strell somewhere and runs two frames so that the place can
 * react, and Wait or Seconds lets the delays run down. Results are read from the button and stream
 * objects, from the blur and wandering components that make up dizziness, and from the completions
 * counted by the scene's task.
 */
using System.Numerics;
using Strell.Content.Scenes;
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
    /// <summary>
    /// The places are far enough apart that standing at one does not touch another: Away is 40
    /// units from the pee spot and about 36 from the mushroom.
    /// </summary>
    private static readonly Vector3 Away = new(-30, 0, 0), Spot = new(10, 0, 0), Shroom = new(0, 0, 20);
    private GameScene game = null!;
    private Pee pee = null!;
    private SceneObject button = null!, stream = null!;
    private PlayerDizzyEffect dizzy = null!;
    private MotionBlur blur = null!;
    private RandomMovement wander = null!;
    private SceneObject mushroom = null!;

    /// <summary>The game scene over a town with a pee spot and a strange mushroom, the strell standing away from both.</summary>
    private void Scene(int missionLevel)
    {
        // Must be set before the load, since the scene takes its mission from this value while it
        // is being built.
        PlayerData.missionLevel = missionLevel;
        // The strell is moved to Away during the load, so the first frames do not start with it on
        // the spot or the mushroom.
        game = GameScene.Load(R, g => g.Put(Away), TestTown.Meadow($"peespot {Spot.X} {Spot.Z} 2", $"mushroom {Shroom.X} {Shroom.Z}"));
        pee = R.FindObjectOfType<Pee>()!;
        (button, stream) = (pee.peeButton!, pee.peeParticles!);
        dizzy = game.Parts.Dizziness;
        blur = dizzy.mainCamera!.GetComponent<MotionBlur>()!;
        wander = game.Player.GetComponent<RandomMovement>()!;
        mushroom = R.FindObjectOfType<ActivateDizzy>()!.SceneObject;
        Frames(2);
    }

    private void Go(Vector3 to)
    {
        game.Put(to);
        Frames(2);
    }

    /// <summary>
    /// Dizzy and Clear are not opposites: with just one of blur and wandering switched on both are
    /// false, so a half-applied or half-cured state fails whichever is asserted.
    /// </summary>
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
        // Leaving hides the button, yet the stream and its delayed completion must carry on
        // without the strell at the spot.
        Go(Away);
        Assert.False(button.ActiveSelf);
        Assert.True(stream.ActiveSelf, "leaving does not stop a stream already started");
        // The waits bracket the 2.48 s delay: nothing is completed after 2.4 s, and 2.4 + 0.12 =
        // 2.52 s is past it.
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
        // The stream rides on the strell; the knock-down takes it away with the strell.
        Assert.Same(game.Player.Transform, stream.Transform.Parent);
        R.Destroy(game.Player);
        Frames(1);
        var next = R.Instantiate(PlayerBuilder.PlayerName, Vector3.Zero, Quaternion.Identity);
        var own = next.Transform.Find(StrellBuilder.PeeStreamName)!.SceneObject;
        Assert.False(own.ActiveSelf);
        // The hub has to name the new strell before PlayerPee runs; the assertions below then show
        // that the stream was taken from that strell and not kept from the destroyed one.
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
        // 300 frames of 1/60 s are 5 s of real time, about twice the stream's delay, so a delay
        // that ignored the pause would have completed by now.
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
        // 300 s is well past the 120 s of a mushroom, which shows that this level's dizziness does
        // not run out by itself. The coin then shows that counting some other item is no cure.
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
        // The eating happens inside Go(Shroom), so time is counted from there: still dizzy at
        // 119.5 s, clear at 120.5 s. Another 118.5 s makes 239 s with the mushroom still gone, and
        // the last second reaches 240; the two frames of Go(Away) come on top.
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
        // A second dose 60 s into the first. Were the timer restarted, dizziness would last until
        // 180 s; instead it holds at 119.5 s and is gone at 120.5 s. The final 61 s go past 180 s
        // to show that the second dose leaves nothing behind.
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
