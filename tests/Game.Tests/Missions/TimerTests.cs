/*
 * Checks the mission countdown in a fully loaded game scene: what the text reads each second, when
 * the lose menu opens, and how completion, added time and pause change that. Each test calls Play
 * first, which picks the mission, loads the scene and fills the shared fields, then steps frames
 * and reads the text or the menus. Sixty frames count as one second. Play itself already runs one
 * frame, so each reading is taken that one frame into the count.
 */
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Combat;
using Strell.Game.Missions;
using Strell.Game.Player;
using Timer = Strell.Game.Missions.Timer;

namespace Strell.Game.Tests.Missions;

public sealed class TimerTests : GameTest
{
    private GameScene game = null!;
    private Timer timer = null!;
    private Text text = null!;

    private void Play(int mission, float limit)
    {
        // The mission must be set before the load. The limit goes into mission 14's entry whatever
        // mission is passed, so it only takes effect when mission is 14.
        PlayerData.missionLevel = mission;
        // Mission 14 is one of the timed ones; the test sets its limit.
        game = GameScene.Load(R, g => g.Parts.Timer.time[Array.IndexOf(g.Parts.Timer.levels, 14)] = limit);
        timer = game.Parts.Timer;
        text = timer.timerText!;
        Frames(1);
    }

    /// <summary>The text at each whole second from the first frame on, until the game ends or the count is done.</summary>
    private List<string> Readings(int seconds)
    {
        var seen = new List<string> { text.Content };
        for (int i = 0; i < seconds; i++)
        {
            Frames(60);
            seen.Add(text.Content);
        }
        return seen;
    }

    [Fact]
    public void APlainLimit_CountsDownEverySecond_AndEndsTheGameAtZero()
    {
        Play(14, 60f);
        Assert.True(text.SceneObject.ActiveSelf);
        // The first reading plus 59 further seconds gives 60 entries, so seen[59] is the "1" shown
        // during the last second.
        var seen = Readings(59);
        Assert.Equal("60", seen[0]);
        Assert.Equal("59", seen[1]);
        Assert.Equal("1", seen[59]);
        Assert.False(game.LoseMenu.ActiveSelf);
        Frames(60);
        Assert.Equal("0", text.Content);
        Assert.True(game.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void AFractionalLimit_ShowsItsHalves_ThenZero_AndEndsASecondAfterTheLastHalf()
    {
        Play(14, 10.5f);
        // The end comes a full second after "0.5", so a limit of 10.5 runs for about 11 seconds.
        var seen = Readings(10);
        Assert.Equal(new[] { "10.5", "9.5", "8.5", "7.5", "6.5", "5.5", "4.5", "3.5", "2.5", "1.5", "0.5" }, seen);
        Assert.False(game.LoseMenu.ActiveSelf);
        Frames(60);
        Assert.Equal("0", text.Content);
        Assert.True(game.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void AMissionCompletedInTime_LetsTheCountRunOut_AndTheTimerHidesInsteadOfEndingTheGame()
    {
        Play(14, 5f);
        // Twenty coins are enough to complete mission 14, which the next line confirms before the
        // clock is run out.
        for (int i = 0; i < 20; i++) game.Task.IncrementItem(ItemType.Coin);
        Assert.True(timer.missionComplete);
        // The won game is paused; the count goes on once time runs again.
        R.Time.TimeScale = 1f;
        Seconds(5.1);
        Assert.False(timer.SceneObject.ActiveSelf);
        Assert.False(game.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void AddedTime_PutsTheEndOff()
    {
        Play(14, 3f);
        timer.AddTime(5f);
        // The end moves to 3 + 5 = 8 seconds. With the frame from Play this stops at about 7.92,
        // and the further 0.15 passes 8.
        Seconds(7.9);
        Assert.False(game.LoseMenu.ActiveSelf);
        Seconds(0.15);
        Assert.True(game.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void PausedTime_FreezesTheCount()
    {
        Play(14, 3f);
        Control.control!.SetPause(true);
        // Ten seconds is more than three times the limit, so a count that still ran would have
        // ended the game.
        Seconds(10);
        Assert.Equal("3", text.Content);
        Assert.False(game.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void AnUntimedMission_HidesTheTimer_AndCountsNothing()
    {
        Play(3, 60f);
        Assert.False(text.SceneObject.ActiveSelf);
        Assert.False(timer.IsTimed);
        Seconds(3);
        Assert.Equal("", text.Content);
    }

    [Fact]
    public void ALimitOfZero_EndsTheGameAtTheFirstFrame()
    {
        // The single frame inside Play is enough to end the game.
        Play(14, 0f);
        Assert.True(game.LoseMenu.ActiveSelf);
    }
}
