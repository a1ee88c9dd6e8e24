/*
 * Checks how the win panel counts the reward up to its full amount, reading the gold text frame by
 * frame. The constructor loads a scene for each test case and derives the expected pace from the
 * panel's own money_anim_time, so the tests hold for whatever duration the scene sets. Show starts
 * a count, and CountUp then records it while stepping frames.
 */
using Strell.Engine.Animation;
using Strell.Game.Tests.Support;
using Strell.Game.Missions;

namespace Strell.Game.Tests.Missions;

public sealed class WinScreenTests : GameTest
{
    private readonly GameScene game;
    private readonly Animator look;

    /// <summary>Frames until the count-up of the real panel is surely over, and the gold shown after one and two frames.</summary>
    private readonly int countFrames;
    /// <summary>
    /// The share of the reward added in one frame; times the reward and cut to a whole number, it
    /// gives the expected text.
    /// </summary>
    private readonly float perFrame;

    public WinScreenTests()
    {
        game = GameScene.Load(R);
        look = game.Win.anim!;
        countFrames = (int)Math.Ceiling(game.Win.money_anim_time / Frame) + 2;
        perFrame = (float)Frame / game.Win.money_anim_time;
        Frames(1);
    }

    /// <summary>
    /// Reads before each step, so entry i is the text after i frames and the last entry is the text
    /// after frames - 1 of them.
    /// </summary>
    private List<int> CountUp(int frames)
    {
        var seen = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            seen.Add(int.Parse(game.Money.Content));
            Frames(1);
        }
        return seen;
    }

    [Fact]
    public void TheReward_CountsUpInRealTimeWhileThePanelKeepsTheGamePaused()
    {
        game.Win.Show(500);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.True(game.Win.SceneObject.ActiveSelf);
        Assert.Equal(WinScreen.AppearState, look.CurrentState);
        Assert.Equal(AnimationUpdateMode.RealTime, look.UpdateMode);
        var seen = CountUp(countFrames);
        Assert.Equal(0, seen[0]);
        Assert.Equal((int)(perFrame * 500), seen[1]);
        Assert.Equal((int)(2 * perFrame * 500), seen[2]);
        Assert.True(seen[1] > 0);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        // This entry lies three frames before the computed end, so the count must not finish
        // early; the last entry lies one frame after it.
        Assert.True(seen[^5] < 500);
        Assert.Equal(500, seen[^1]);
        Assert.Equal(0f, R.Time.TimeScale);
    }

    [Fact]
    public void ASecondShowing_StartsTheCountAgainFromZero_AndEndsOnTheSameReward()
    {
        game.Win.Show(300);
        // Leaves the first count under way, so the second Show has a running count to replace.
        Frames(40);
        game.Win.Show(300);
        var seen = CountUp(countFrames);
        Assert.True(seen[0] < 20, $"the count began again at {seen[0]}");
        Assert.Equal(300, seen[^1]);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(250, 0f)]
    public void ANothingRewardOrANoTimeCount_ShowsTheFullAmountAtOnce(int reward, float time)
    {
        // countFrames was computed in the constructor from the scene's own duration, so a zero
        // here does not reach that division.
        game.Win.money_anim_time = time;
        game.Win.Show(reward);
        Assert.Equal(reward.ToString(), game.Money.Content);
        Frames(countFrames + 10);
        Assert.Equal(reward.ToString(), game.Money.Content);
    }
}
