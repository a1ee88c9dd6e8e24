using Strell.Engine.Ads;
using Strell.Engine.UI;
using Strell.Game.Ads;
using Strell.Game.Flow;
using Strell.Game.Combat;
namespace Strell.Content.Tests;

/// <summary>The advertisement asked for after a win never covers the reward while it is counted up: it waits for the count's end.</summary>
public class RewardAdTests
{
    [Theory]
    [InlineData(1.2f)]
    [InlineData(4f)]
    public void TheAdAfterAWin_ComesOnlyOnceTheCountUpHasEnded(float countSeconds)
    {
        // A player long past a new profile's quiet minutes, so an interstitial may show.
        var played = new Dictionary<string, int> { [Scenes.ManagersBuilder.AdPlaySecondsKey] = 3600 };
        using var run = new SuburbRun(14, saved: played);
        var ads = run.Runtime.GetSystem<AdService>();
        // The scene asks for an interstitial at its start, before one has loaded; wait until one is ready.
        for (int i = 0; i < 600 && !VantrelAdsManager.IsAvailableInterstitial; i++) run.Frames(1);
        Assert.True(VantrelAdsManager.IsAvailableInterstitial);
        Assert.Null(ads.ShowingKind);
        var win = MainConroller.Instance!.winMenu!;
        win.money_anim_time = countSeconds;

        var task = SuburbSceneTests.TaskControllerOf(run);
        for (int i = 0; i < 20; i++) task.IncrementItem(ItemType.Coin);
        var money = run.Find("Money").GetComponent<Text>()!;
        string reward = Scenes.MissionBook.Rewards[14].ToString(System.Globalization.CultureInfo.InvariantCulture);
        int counted = 0;
        while (money.Content != reward && counted < 600)
        {
            Assert.Null(ads.ShowingKind);
            run.Frames(1);
            counted++;
        }
        Assert.InRange(counted * SuburbRun.Frame, countSeconds - 0.1, countSeconds + 0.1);

        // The level flow asks two seconds after the win: at once when the count took longer, else at its time.
        int waited = 0;
        while (ads.ShowingKind == null && waited < 300)
        {
            run.Frames(1);
            waited++;
        }
        Assert.Equal(AdKind.Interstitial, ads.ShowingKind);
        double shownAt = (counted + waited) * SuburbRun.Frame;
        Assert.InRange(shownAt, Math.Max(2.0, countSeconds) - 0.1, Math.Max(2.0, countSeconds) + 0.15);
        Assert.True(run.Find("WinScreen").ActiveSelf);
    }
}
