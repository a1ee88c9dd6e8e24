/*
 * Runs a VantrelAdsManager against the runtime's AdService in simulated time and checks when ads
 * load, show, fail and raise events. A test usually sets the failure rate first, builds the
 * manager through Manager, lets Seconds or Frames advance the clock, and then reads the service's
 * state or what its own handlers counted. The completion events and Instance are static, so
 * handlers are attached to the class and can be in place before or after the manager is built.
 */
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Ads;
using Strell.Game.Player;

namespace Strell.Game.Tests.Ads;

public sealed class AdsManagerTests : GameTest
{
    private const string Interstitial = "unit-interstitial", Rewarded = "unit-rewarded", Banner = "unit-banner";
    /// <summary>
    /// One long run of a single letter, which WithAKey_NoLogLineEverShowsIt can search the log for
    /// as a whole.
    /// </summary>
    private static readonly string TestKey = new('k', 86);

    private AdService Sdk => R.GetSystem<AdService>();

    /// <summary>
    /// The set action runs last in the build, after the unit ids and the key are filled in, so a
    /// test can overwrite any of them, as the empty key test does.
    /// </summary>
    private VantrelAdsManager Manager(Action<VantrelAdsManager> set, string objectName = "Ads", bool eventSystem = true)
    {
        VantrelAdsManager m = null!;
        Build(r =>
        {
            if (eventSystem) r.CreateObject("EventSystem").AddComponent<EventSystem>();
            var o = r.CreateObject(objectName);
            // The test never assigns the panel, text or button on the manager, yet the debug tests
            // read them from it: the manager picks them up itself, so these objects must stay
            // below its own.
            var canvas = r.CreateObject("AdCanvas", o.Transform);
            r.CreateObject("FakeMessageText", canvas.Transform).AddComponent<Text>();
            r.CreateObject("CloseButton", canvas.Transform).AddComponent<Button>();
            m = o.AddComponent<VantrelAdsManager>();
            m.interstitialAdUnitId = Interstitial;
            m.rewardedAdUnitId = Rewarded;
            m.bannerAdUnitId = Banner;
            m.sdkKey = TestKey;
            set(m);
        });
        return m;
    }

    /// <summary>
    /// Fixed times make the tests' waits predictable: with initialising at 0.5 s and a load of 1.5
    /// s, the first result comes at 2.0 s. A rate of 1 fails each load and 0 fails none.
    /// </summary>
    private void FailureRate(float rate) => Sdk.Settings = new AdSettings { FailureRate = rate, InitSeconds = 0.5f, LoadSeconds = 1.5f };

    [Fact]
    public void FailedLoads_AreAskedAgainThreeSecondsLater_ForAsLongAsTheGameRuns()
    {
        FailureRate(1f);
        var failures = new List<double>();
        Sdk.InterstitialLoadFailed += (_, _) => failures.Add(R.Time.TimeAsDouble);
        int rewardedFailures = 0;
        Sdk.RewardedLoadFailed += (_, _) => rewardedFailures++;
        Manager(m => m.useAdSdk = true);
        // Failures fall at 2, 6.5, 11, 15.5, 20, 24.5 and 29 s, which makes seven; the eighth
        // would come at 33.5 s.
        Seconds(30);
        // Initialised at 0.5 s, each load fails 1.5 s after it is asked for, and is asked for again 3 s later.
        Assert.Equal(7, failures.Count);
        Assert.Equal(2.0, failures[0], 1);
        for (int i = 1; i < failures.Count; i++) Assert.Equal(4.5, failures[i] - failures[i - 1], 1);
        Assert.Equal(7, rewardedFailures);
    }

    [Fact]
    public void ALoadedInterstitial_Shows_AndItsCloseRaisesCompletedAndLoadsTheNext()
    {
        FailureRate(0f);
        var m = Manager(m => m.useAdSdk = true);
        int completed = 0;
        VantrelAdsManager.InterstitialCompleted += () => completed++;
        Seconds(2.5);
        Assert.True(VantrelAdsManager.IsAvailableInterstitial);
        m.ShowInterstitial();
        Assert.Equal(AdKind.Interstitial, Sdk.ShowingKind);
        Assert.True(R.Input.Blocked);
        Seconds(3.1);
        Sdk.CloseCard();
        Assert.Equal(1, completed);
        Assert.Equal(AdUnitState.Loading, Sdk.State(Interstitial));
        // Just over the 1.5 s load time, so the load that the close started has finished.
        Seconds(1.6);
        Assert.True(m.IsAvailableInterstitialAds);
    }

    [Fact]
    public void AFailureToDisplay_StartsANewLoadAtOnce()
    {
        FailureRate(1f);
        var m = Manager(m => m.useAdSdk = true);
        // The first load failed at 2.0 s and the retry is not due until 5.0 s, so the unit is
        // empty at this moment.
        Seconds(2.1);
        Assert.Equal(AdUnitState.Empty, Sdk.State(Interstitial));
        m.ShowInterstitial();
        // No frame has run since the show, so the new load was started within the call itself and
        // did not wait for the three second retry.
        Assert.Equal(AdUnitState.Loading, Sdk.State(Interstitial));
    }

    [Fact]
    public void ARewardedAd_RaisesCompletedOnItsReward_AndNotCompletedOnItsClose()
    {
        FailureRate(0f);
        var events = new List<string>();
        VantrelAdsManager.IncentivizedComplited += () => events.Add("complited");
        VantrelAdsManager.IncentivizedIncomplited += () => events.Add("incomplited");
        var m = Manager(m => m.useAdSdk = true);
        Seconds(2.5);
        m.ShowRewarded();
        Assert.Equal(AdKind.Rewarded, Sdk.ShowingKind);
        Seconds(6.1);
        Sdk.CloseCard();
        // The list keeps the order: the reward comes first, then the close. The second event
        // therefore does not mean by itself that the reward was missed.
        Assert.Equal(new[] { "complited", "incomplited" }, events);
    }

    [Fact]
    public void DebugAds_OpenTheTestPanel_AndClosingItRaisesOnlyInterstitialCompleted()
    {
        int interstitial = 0, rewarded = 0;
        VantrelAdsManager.InterstitialCompleted += () => interstitial++;
        VantrelAdsManager.IncentivizedComplited += () => rewarded++;
        VantrelAdsManager.IncentivizedIncomplited += () => rewarded++;
        var m = Manager(m => m.isDebugAds = true);
        Frames(1);
        Assert.False(m.adCanvasGO!.ActiveSelf);
        // Taken after the first frame, so an event raised while the manager starts up does not
        // disturb the count below.
        int atStart = interstitial;
        m.ShowRewarded();
        Assert.True(m.adCanvasGO.ActiveSelf);
        Assert.Equal("Incentivized", m.fakeAdevertText!.Content);
        m.fakeAdevertButton!.OnClick.Invoke();
        Assert.False(m.adCanvasGO.ActiveSelf);
        Assert.Equal(atStart + 1, interstitial);
        // Both incentivized events add to this counter, so zero rules out either, although the
        // panel was opened by ShowRewarded.
        Assert.Equal(0, rewarded);
        Assert.Null(Sdk.ShowingKind);
    }

    [Fact]
    public void WithoutTheSdk_ARequestStillGoesToTheServiceWhichWasNeverStarted()
    {
        int failedToDisplay = 0;
        // The expected code adds 1 and any other adds 100, so a total of 1 proves both a single
        // failure and its code; one of each would give 101.
        Sdk.InterstitialDisplayFailed += (_, code) => failedToDisplay += code == AdErrorCodes.NotInitialized ? 1 : 100;
        var m = Manager(_ => { });
        Frames(1);
        m.ShowInterstitial();
        Seconds(5);
        Assert.Equal(1, failedToDisplay);
        Assert.False(Sdk.IsInitialized);
    }

    [Fact]
    public void WithoutAKey_TheServiceIsNotStarted_AndTheLogSaysSoWithoutShowingAKey()
    {
        Manager(m =>
        {
            m.useAdSdk = true;
            m.sdkKey = "";
        });
        Seconds(2);
        Assert.False(Sdk.IsInitialized);
        Assert.True(R.Log.Contains("No ad service key", Strell.Engine.Platform.LogLevel.Error));
    }

    [Fact]
    public void WithAKey_NoLogLineEverShowsIt()
    {
        // A rate between the extremes lets both successful and failed loads write to the log that
        // is searched.
        FailureRate(0.5f);
        Manager(m => m.useAdSdk = true);
        Seconds(20);
        Assert.True(Sdk.IsInitialized);
        Assert.False(R.Log.Contains(TestKey));
    }

    [Fact]
    public void TheBanner_ComesTwoSecondsAfterItIsAsked_OnlyWhenWanted()
    {
        FailureRate(0f);
        var m = Manager(m => m.useAdSdk = true);
        Seconds(1);
        m.ShowBanner();
        // Longer than the banner's two second delay, so the empty list means that the request was
        // ignored, not that it is still waiting.
        Seconds(3);
        Assert.Empty(Sdk.VisibleBanners);
        m.isNeedBanner = true;
        m.ShowBanner();
        // 1.9 s and then 0.2 s more bracket the two second delay from both sides.
        Seconds(1.9);
        Assert.Empty(Sdk.VisibleBanners);
        Seconds(0.2);
        Assert.Equal(new[] { Banner }, Sdk.VisibleBanners);
        Assert.Equal(BannerPosition.BottomCenter, Sdk.BannerPositionOf(Banner));
        m.HideBanner();
        Assert.Empty(Sdk.VisibleBanners);
    }

    [Fact]
    public void OnlyTheFirstManagerLivesOn_ThroughLaterScenes()
    {
        var first = Manager(_ => { });
        R.Scenes.Register("next", r =>
        {
            // The second manager sits on an object with another name, so the last check can tell
            // that this one was removed.
            var o = r.CreateObject("Ads2");
            r.CreateObject("AdCanvas", o.Transform);
            o.AddComponent<VantrelAdsManager>();
        });
        Frames(1);
        R.LoadScene("next");
        Frames(2);
        Assert.Same(first, VantrelAdsManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Null(R.Find("Ads2"));
    }

    [Fact]
    public void ASceneWithoutAnEventSystem_IsReported_AndTheManagerWorksOn()
    {
        var m = Manager(m => m.isDebugAds = true, eventSystem: false);
        Frames(1);
        Assert.True(R.Log.Contains("no UI event system", Strell.Engine.Platform.LogLevel.Error));
        m.ShowInterstitial();
        Assert.Equal("Interstitial", m.fakeAdevertText!.Content);
    }
}
