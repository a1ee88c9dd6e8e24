/*
 * Follows ads from initialisation through loading and showing to closing, on a runtime whose
 * frames the tests advance by hand at 60 to the second. Most tests get a runtime, its ad service
 * and a list of event texts from one helper, then compare the list with what should have happened
 * by a given frame. The order is key, initialise, wait, load, wait, show; several tests break it
 * on purpose to see which error comes back. The card tests at the end go through the screen
 * instead, by scripted taps and the card's own texts.
 */
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Engine.Tests.Ads;

public class AdServiceTests
{
    private const string Unit = "interstitial-unit";

    /// <summary>
    /// Returns a service that has its key but is not yet initialised, so each test chooses when
    /// that happens. Initialisation and load events carry the frame number, which lets a test check
    /// their timing exactly; the others record only what happened. The caller must dispose the
    /// runtime.
    /// </summary>
    private static (Runtime, AdService, List<string>) Make(float failureRate)
    {
        var r = TestRuntime.Create();
        var ads = r.GetSystem<AdService>();
        ads.Settings = new AdSettings { InitSeconds = 0.5f, LoadSeconds = 1f, FailureRate = failureRate, InterstitialSeconds = 2f, RewardedSeconds = 3f, RewardLabel = "gems", RewardAmount = 5 };
        var events = new List<string>();
        ads.SdkInitialized += () => events.Add($"{r.Time.FrameCount} init");
        ads.InterstitialLoaded += u => events.Add($"{r.Time.FrameCount} loaded");
        ads.InterstitialLoadFailed += (u, c) => events.Add($"{r.Time.FrameCount} load failed {c}");
        ads.InterstitialDisplayFailed += (u, c) => events.Add($"display failed {c}");
        ads.InterstitialHidden += u => events.Add("hidden");
        ads.RewardedReceived += (u, l, a) => events.Add($"reward {l} {a}");
        ads.RewardedHidden += u => events.Add("rewarded hidden");
        ads.SetSdkKey("test-key");
        return (r, ads, events);
    }

    [Fact]
    public void InitAndLoad_CompleteAfterTheirDelaysInRealTime_EvenWhilePaused()
    {
        var (r, ads, events) = Make(0f);
        using var _ = r;
        // With game time stopped, only real time can bring the events: 0.5 s is 30 frames, and the
        // 1 s load started there ends at frame 90.
        r.Time.TimeScale = 0;
        ads.InitializeSdk();
        r.AdvanceFrames(30);
        Assert.Equal(new[] { "30 init" }, events);
        ads.LoadInterstitial(Unit);
        Assert.Equal(AdUnitState.Loading, ads.State(Unit));
        r.AdvanceFrames(60);
        Assert.Equal("90 loaded", events[^1]);
        Assert.True(ads.IsInterstitialReady(Unit));
    }

    [Fact]
    public void LoadsFailAtTheSetRate_AndBeforeInitialisation()
    {
        var (r, ads, events) = Make(1f);
        using var _ = r;
        ads.LoadInterstitial(Unit);
        r.AdvanceFrames(1);
        // The call itself happens at frame 0, so the 1 shows that the failure is reported when the
        // next frame runs, not inside the call.
        Assert.Equal($"1 load failed {AdErrorCodes.NotInitialized}", events[^1]);
        ads.InitializeSdk();
        r.AdvanceFrames(30);
        ads.LoadInterstitial(Unit);
        r.AdvanceFrames(60);
        // A failure rate of 1 makes the load fail, but only after its full second: 31 frames have
        // gone by when it starts, and 31 + 60 = 91.
        Assert.Equal($"91 load failed {AdErrorCodes.NoFill}", events[^1]);
        Assert.False(ads.IsInterstitialReady(Unit));
    }

    [Fact]
    public void ShowingWithoutALoadedAd_ReportsAFailureToDisplay()
    {
        var (r, ads, events) = Make(0f);
        using var _ = r;
        ads.ShowInterstitial(Unit);
        // Unlike a failed load, a failed show is reported inside the call, so no frame is needed
        // before this check.
        Assert.Equal($"display failed {AdErrorCodes.NotInitialized}", events[^1]);
        ads.InitializeSdk();
        r.AdvanceFrames(30);
        ads.ShowInterstitial(Unit);
        Assert.Equal($"display failed {AdErrorCodes.NotReady}", events[^1]);
        Assert.Null(ads.ShowingKind);
    }

    [Fact]
    public void Card_BlocksTheGamesInput_ClosesOnlyAfterItsCountdown_ThenHandsInputBack()
    {
        var (r, ads, events) = Make(0f);
        using var _ = r;
        ads.InitializeSdk();
        r.AdvanceFrames(30);
        ads.LoadInterstitial(Unit);
        r.AdvanceFrames(60);
        // The key goes down before the card appears and is not released again, so the test can see
        // it hidden from the game and later given back.
        r.Input.SetKey(Key.Space, true);
        ads.ShowInterstitial(Unit);
        Assert.Equal(AdKind.Interstitial, ads.ShowingKind);
        r.AdvanceFrames(1);
        Assert.False(r.Input.GetKey(Key.Space));

        // The 2 s countdown has barely begun, so this call must change nothing; the same call
        // after 120 more frames closes the card.
        ads.CloseCard();
        Assert.Equal(AdKind.Interstitial, ads.ShowingKind);
        r.AdvanceFrames(120);
        Assert.True(ads.CanClose);
        ads.CloseCard();
        Assert.Equal("hidden", events[^1]);
        // The hidden event comes at once, but input stays blocked until the next frame, so
        // whatever closed the card does not also reach the game in that frame.
        Assert.True(r.Input.Blocked);
        r.AdvanceFrames(1);
        Assert.False(r.Input.Blocked);
        Assert.True(r.Input.GetKey(Key.Space));
        // Showing uses the ad up: the unit must be loaded again before another show.
        Assert.Equal(AdUnitState.Empty, ads.State(Unit));
        Assert.Equal(1, ads.InterstitialsShown);
    }

    [Fact]
    public void RewardedCard_GrantsItsRewardWhenTheCountdownEnds_ThenCloses()
    {
        var (r, ads, events) = Make(0f);
        using var _ = r;
        ads.InitializeSdk();
        r.AdvanceFrames(30);
        ads.LoadRewardedAd("rewarded-unit");
        r.AdvanceFrames(60);
        ads.ShowRewardedAd("rewarded-unit");
        r.AdvanceFrames(179);
        // The trailing space matters: without it the prefix would also match "rewarded hidden". 3
        // s are 180 frames, so frame 179 is the last without a reward.
        Assert.DoesNotContain(events, e => e.StartsWith("reward ", StringComparison.Ordinal));
        r.AdvanceFrames(1);
        // What the reward is comes from the game's settings.
        Assert.Equal("reward gems 5", events[^1]);
        ads.CloseCard();
        Assert.Equal(new[] { "reward gems 5", "rewarded hidden" }, events.TakeLast(2));
    }

    [Fact]
    public void ServiceSteps_RunOnTheSharedScheduler_AndAThrowingListenerIsNamedAndStopsNothingElse()
    {
        var (r, ads, events) = Make(0f);
        using var _ = r;
        // This listener is added after the recording one from Make and throws when the
        // interstitial has loaded, in the same frame in which the rewarded load is due.
        ads.InterstitialLoaded += u => throw new InvalidOperationException("listener broke");
        ads.InitializeSdk();
        Assert.Equal(1, r.Scheduler.TimerCount);
        r.AdvanceFrames(30);
        ads.LoadInterstitial(Unit);
        ads.LoadRewardedAd("rewarded-unit");
        // The initialisation timer is gone by now, and each load in progress holds one timer of
        // its own.
        Assert.Equal(2, r.Scheduler.TimerCount);
        r.AdvanceFrames(60);
        Assert.Equal(0, r.Scheduler.TimerCount);
        // The log entry names the timer whose listener threw, and being entry 0 it also shows that
        // nothing was logged before it.
        Assert.StartsWith("AdService timer interstitial load: InvalidOperationException: listener broke", r.Log.Entries[0].Message);
        Assert.True(ads.IsInterstitialReady(Unit));
        Assert.True(ads.IsRewardedAdReady("rewarded-unit"));
    }

    [Fact]
    public void Banner_ShowsOnlyOnceCreated_AndGoesWhenDestroyed()
    {
        var (r, ads, _) = Make(0f);
        using var __ = r;
        // Showing an id that has not been created leaves the list empty. InitializeSdk is not
        // called in this test, so banners do not wait for it.
        ads.ShowBanner("banner");
        Assert.Empty(ads.VisibleBanners);
        ads.CreateBanner("banner", BannerPosition.BottomCenter);
        ads.ShowBanner("banner");
        Assert.Equal(new[] { "banner" }, ads.VisibleBanners);
        ads.DestroyBanner("banner");
        Assert.Empty(ads.VisibleBanners);
    }
}

public class AdCardTests
{
    [Fact]
    public void InputScript_CanTapTheCardsCloseButton_OnceTheCountdownHasRunOut()
    {
        using var r = TestRuntime.Create();
        var ui = r.GetSystem<Strell.Engine.UI.UiSystem>();
        var ads = r.GetSystem<AdService>();
        ads.Settings = new AdSettings { InitSeconds = 0f, LoadSeconds = 0f, FailureRate = 0f, InterstitialSeconds = 1f };
        var hidden = new List<long>();
        ads.InterstitialHidden += _ => hidden.Add(r.Time.FrameCount);
        ads.SetSdkKey("k");
        ads.InitializeSdk();
        r.AdvanceFrames(1);
        ads.LoadInterstitial("u");
        r.AdvanceFrames(1);
        ads.ShowInterstitial("u");
        // The card goes up at frame 2 with a 60-frame countdown, so the tap at 10 comes too early
        // and the one at 80 comes after it has run out.
        r.InputSource = new InputScriptPlayer(InputScript.Parse("10 tap AdCloseButton\n80 tap AdCloseButton", "s.txt"));
        r.AdvanceFrames(20);
        Assert.Empty(hidden);
        Assert.NotNull(ads.ShowingKind);
        r.AdvanceFrames(70);
        // One entry, at 81, proves both that the early tap was ignored and that the later one
        // closed the card a frame after its scripted number.
        Assert.Equal(new long[] { 81 }, hidden);
        Assert.Null(ads.ShowingKind);
        Assert.False(r.TryLocateOnScreen("AdCloseButton", out _));
    }

    [Fact]
    public void Card_ShowsTheWordsItIsGiven_HeadlinesInTurnAndTheCountdownFormat()
    {
        using var r = TestRuntime.Create();
        var ads = r.GetSystem<AdService>();
        ads.Settings = new AdSettings { InitSeconds = 0f, LoadSeconds = 0f, FailureRate = 0f, InterstitialSeconds = 2f };
        ads.CardTexts = new AdCardTexts { Headlines = new[] { "First", "Second" }, CloseIn = "Wait {0} s", Thanks = "Done" };
        ads.SetSdkKey("k");
        ads.InitializeSdk();
        r.AdvanceFrames(1);
        ads.LoadInterstitial("u");
        r.AdvanceFrames(1);
        ads.ShowInterstitial("u");
        r.AdvanceFrames(1);
        var card = r.FindObjectOfType<AdCard>()!;
        // The first card takes the second headline, so the turn does not begin at index 0. After
        // one frame about 1.98 s are left, and the text still reads 2.
        Assert.Equal(("Second", "Wait 2 s"), (card.Headline!.Content, card.Countdown!.Content));
        // Together with the frame above this makes 121, just past the 2 s, when the thanks replace
        // the countdown in the same text.
        r.AdvanceFrames(120);
        Assert.Equal("Done", card.Countdown.Content);
    }
}
