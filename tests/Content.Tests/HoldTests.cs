using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Input;
using Strell.Game.Ads;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>Whatever holds the game, the strell stays where it was, and the stick wants a fresh touch afterwards.</summary>
public class HoldTests
{
    /// <summary>
    /// Pointer pixels count down from the top, so going from y 520 to 400 pushes the stick 120
    /// pixels up.
    /// </summary>
    private static readonly Vector2 StickStart = new(300, 520), StickAhead = new(300, 400);

    /// <summary>A thumb down on the left half and pushed up to the rim: the strell runs ahead.</summary>
    private static void Walk(SuburbRun run, Hands hands)
    {
        hands.Press(StickStart);
        // The game must see the thumb at the start point for a frame; if it first saw it at the
        // far point, there would be no push to measure.
        run.Frames(1);
        hands.At = StickAhead;
        run.Frames(20);
    }

    [Theory]
    [InlineData("pause key")]
    [InlineData("game over")]
    [InlineData("reward screen")]
    [InlineData("ad card")]
    public void WhileTheGameIsHeld_TheStrellStaysPut_MidJump_ThoughTheThumbStaysOnTheStick(string hold)
    {
        var hands = new Hands();
        // A player long past a new profile's quiet minutes, so an interstitial may show.
        var played = new Dictionary<string, int> { [Scenes.ManagersBuilder.AdPlaySecondsKey] = 3600 };
        using var run = new SuburbRun(hold == "reward screen" ? 14 : 0, input: hands, saved: played);
        run.Frames(5);
        if (hold == "ad card")
        {
            // The scene asked for an interstitial at its start; show it once it has loaded.
            for (int i = 0; i < 600 && !VantrelAdsManager.IsAvailableInterstitial; i++) run.Frames(1);
            Assert.True(VantrelAdsManager.IsAvailableInterstitial);
        }
        Walk(run, hands);
        // Mid-jump as well: the rise must stop with everything else.
        hands.Keys.Add(Key.Space);
        var before = run.PlayerPosition;
        run.Frames(1);
        hands.Keys.Remove(Key.Space);
        run.Frames(2);
        Assert.True(run.PlayerPosition.Z > before.Z + 0.1f, "the strell should be walking");
        Assert.True(run.PlayerPosition.Y > before.Y + 0.1f, "the strell should be jumping");

        switch (hold)
        {
            case "pause key":
                hands.Keys.Add(Key.Escape);
                break;
            case "game over":
                Control.Satiety = 0;
                break;
            case "reward screen":
                var task = SuburbSceneTests.TaskControllerOf(run);
                for (int i = 0; i < 20; i++) task.IncrementItem(ItemType.Coin);
                break;
            case "ad card":
                VantrelAdsManager.Instance!.ShowInterstitial();
                break;
        }
        run.Frames(1);
        var held = run.PlayerPosition;
        run.Frames(120);

        Assert.Equal(held, run.PlayerPosition);
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
        if (hold == "ad card") Assert.NotNull(run.Runtime.GetSystem<AdService>().ShowingKind);
        else Assert.True(Control.Pause);
    }

    [Fact]
    public void SlidingFromTheStickOntoPause_PausesOnRelease_AndTheStrellStaysThere()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        Walk(run, hands);
        hands.At = run.Locate("pause_btn");
        run.Frames(2);
        // Two frames over the button with the thumb down come first; the pause is expected only
        // once it lifts.
        hands.Down = false;
        run.Frames(1);
        Assert.True(Control.Pause);
        var paused = run.PlayerPosition;

        run.Frames(120);

        Assert.Equal(paused, run.PlayerPosition);
        Assert.False(JoystickTest.joy!.show, "no stick is drawn over the pause screen");
    }

    [Fact]
    public void AfterAResume_TheStickStaysCentred_UntilTheThumbIsLiftedAndPutDownAgain()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(5);
        Walk(run, hands);
        // Escape pauses and Escape resumes; the thumb never leaves the stick.
        hands.Keys.Add(Key.Escape);
        run.Frames(2);
        // The key has to be seen up before the second press, or the game would take it for the
        // same one.
        hands.Keys.Clear();
        run.Frames(30);
        Assert.True(Control.Pause);
        hands.Keys.Add(Key.Escape);
        run.Frames(1);
        hands.Keys.Clear();
        Assert.False(Control.Pause);
        var resumed = run.PlayerPosition;

        run.Frames(60);
        Assert.Equal(resumed, run.PlayerPosition);

        // Without a frame in which the pointer is up, the next Press would look like the old touch
        // moving, and the stick would stay centred.
        hands.Down = false;
        run.Frames(1);
        Walk(run, hands);
        Assert.True(run.PlayerPosition.Z > resumed.Z + 2f, "a new touch walks again");
    }
}
