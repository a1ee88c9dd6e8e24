using Strell.Engine.Animation;
using Strell.Game.Tests.Support;
using Strell.Game.Missions;

namespace Strell.Game.Tests.Missions;

public sealed class WinScreenTests : GameTest
{
    private readonly MiniGame game;
    private readonly Animator look;

    public WinScreenTests()
    {
        Animator a = null!;
        game = MiniGame.Build(R, g =>
        {
            a = g.Win.SceneObject.AddComponent<Animator>();
            a.UpdateMode = AnimationUpdateMode.RealTime;
            a.Controller = new AnimatorController("win").AddState(WinScreen.AppearState, new AnimationClip("appear", 0.5f));
            g.Win.anim = a;
        });
        look = a;
        Frames(1);
    }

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
        var seen = CountUp(62);
        Assert.Equal(0, seen[0]);
        Assert.Equal(8, seen[1]);
        Assert.Equal(16, seen[2]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.True(seen[58] < 500);
        Assert.Equal(500, seen[^1]);
        Assert.Equal(0f, R.Time.TimeScale);
    }

    [Fact]
    public void ASecondShowing_StartsTheCountAgainFromZero_AndEndsOnTheSameReward()
    {
        game.Win.Show(300);
        Frames(40);
        game.Win.Show(300);
        var seen = CountUp(62);
        Assert.True(seen[0] < 20, $"the count began again at {seen[0]}");
        Assert.Equal(300, seen[^1]);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(250, 0f)]
    public void ANothingRewardOrANoTimeCount_ShowsTheFullAmountAtOnce(int reward, float time)
    {
        game.Win.money_anim_time = time;
        game.Win.Show(reward);
        Assert.Equal(reward.ToString(), game.Money.Content);
        Frames(70);
        Assert.Equal(reward.ToString(), game.Money.Content);
    }
}
