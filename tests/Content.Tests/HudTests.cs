/*
 * Runs the built suburb for a counted number of frames and checks what the HUD and the win and
 * lose panels then show. Each test owns one SuburbRun and disposes it at the end. It changes the
 * game through Control's static members or the mission's task controller, then steps a few frames
 * before reading elements by name, because the screen follows the game only as frames run.
 * Scripted taps are tied to frame numbers, so the frames a test steps in total must pass the
 * number in its script.
 */
using Strell.Content.Scenes;
using Strell.Engine.Animation;
using Strell.Engine.UI;
using Strell.Game.Combat;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class HudTests
{
    [Fact]
    public void TheBars_FlashWhileLow_AndStopWhenRefilled()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        var bar = run.Find("HealthBar").GetComponent<Animator>()!;
        Assert.Equal("Normal", bar.CurrentState);

        // The loss of 95 brings the bar to Low and the gain of 50 takes it out again, so both
        // directions of the state change are covered.
        Control.AddHP(-95);
        run.Frames(2);
        Assert.Equal("Low", bar.CurrentState);

        Control.AddHP(50);
        run.Frames(2);
        Assert.Equal("Normal", bar.CurrentState);
    }

    [Fact]
    public void TheFireButton_ShowsOnlyWithAmmunition_WithItsCount()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        // Reached through the HUD's transform and kept, since the button starts inactive and the
        // same object is checked again once there is ammunition.
        var button = run.Runtime.Find("HUD")!.Transform.FindDeep("BazookaButton")!.SceneObject;
        Assert.False(button.ActiveSelf);

        Control.AddAmmo(3);
        run.Frames(1);

        Assert.True(button.ActiveInHierarchy);
        Assert.Equal("3/5", run.Find("AmmoText").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void GameOver_ShowsTheLosePanel_WhoseRestartReloadsTheGame()
    {
        // The tap is due at frame 60. Ten frames have run when the panel is checked, so the later
        // 60 carry the run to 70, past the tap.
        using var run = new SuburbRun(script: "60 tap RestartButton\n");
        run.Frames(5);
        Control.Satiety = 0;
        run.Frames(5);
        Assert.True(run.Find("LoseMenu").ActiveInHierarchy);
        // The count is already 1 from the first load, so 2 after the tap means exactly one reload.
        Assert.Equal(1, run.Runtime.SceneLoadCount);

        run.Frames(60);

        Assert.Equal(2, run.Runtime.SceneLoadCount);
        Assert.Equal(100, Control.satiety);
        Assert.False(Control.Pause);
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void AWonMission_ShowsTheRewardCountedUp_WithANextButtonUnlessItWasTheLast(int mission, bool next)
    {
        using var run = new SuburbRun(mission);
        run.Frames(5);
        var task = SuburbSceneTests.TaskControllerOf(run);
        // Twenty coins complete either mission here; the 100 frames after them give the reward
        // time to count up to its full sum.
        for (int i = 0; i < 20; i++) task.IncrementItem(ItemType.Coin);
        run.Frames(100);

        Assert.True(run.Find("WinScreen").ActiveInHierarchy);
        Assert.Equal(MissionBook.Rewards[mission].ToString(), run.Find("Money").GetComponent<Text>()!.Content);
        Assert.Equal(next, run.Runtime.Find("NextButton") != null);
    }

    [Theory]
    [InlineData("NextButton", 15)]
    [InlineData("RestartButton", 14)]
    public void TheRewardPanelsButtons_LoadTheNextMissionOrTheSameAgain(string button, int missionAfter)
    {
        // Tapped before the interstitial that follows a win two seconds later covers the screen.
        using var run = new SuburbRun(14, script: $"40 tap {button}\n");
        // The win comes after frame 5 and the tap at frame 40, and the run stops at 45, so the new
        // scene has a few frames to start.
        run.Frames(5);
        var task = SuburbSceneTests.TaskControllerOf(run);
        for (int i = 0; i < 20; i++) task.IncrementItem(ItemType.Coin);
        run.Frames(40);

        Assert.Equal(2, run.Runtime.SceneLoadCount);
        Assert.Equal(missionAfter, PlayerData.missionLevel);
        // The stored level and the live controller's ID are both checked, so the loaded scene must
        // match the saved progress.
        Assert.Equal(missionAfter, SuburbSceneTests.TaskControllerOf(run).ID);
    }

    [Fact]
    public void ATimedMission_ShowsItsClock()
    {
        using var run = new SuburbRun(10);
        run.Frames(3);

        Assert.Equal("150", run.Find("TimerText").GetComponent<Text>()!.Content);
        Assert.True(run.Find("TimerPlate").ActiveInHierarchy);
    }

    [Fact]
    public void AnUntimedMission_HidesTheClockAndItsPlate()
    {
        using var run = new SuburbRun(1);
        run.Frames(3);

        // Absence is the expected result here, so the lookup is one that gives null.
        Assert.Null(run.Runtime.Find("TimerText"));
        Assert.Null(run.Runtime.Find("TimerPlate"));
    }
}
