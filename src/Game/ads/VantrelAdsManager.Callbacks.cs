/*
 * Starts the ad service once and keeps an interstitial and a rewarded ad requested through a loop
 * of callbacks. InitAdSdk subscribes to the service's initialised event; when it is raised, both
 * ad kinds hook up their handlers and ask for a first load. After that a failed load is repeated
 * after a delay, while a failed display, a close or a reward asks for the next ad at once.
 * Outcomes reach the game through delegates held in GameState.
 */
namespace Strell.Game.Ads;

/// <summary>The ad manager's initialisation chain and its handlers of the ad service's callbacks.</summary>
public sealed partial class VantrelAdsManager
{
    [NotCopied] private bool sdkStarted;

    /// <summary>Gives the service the key and starts it; the ad kinds are set up once it reports back.</summary>
    public void InitAdSdk()
    {
        if (sdkStarted) return;
        if (string.IsNullOrEmpty(sdkKey))
        {
            Runtime.Log.Error("No ad service key is set in the game's settings; ads stay off.");
            return;
        }
        // Set only past the key check, so a call with an empty key leaves a later call free to
        // start.
        sdkStarted = true;
        var sdk = Sdk;
        // Subscribed before InitializeSdk, so a report raised during that call is not missed.
        sdk.SdkInitialized += OnSdkInitialized;
        sdk.SetSdkKey(sdkKey);
        sdk.InitializeSdk();
    }

    /// <summary>
    /// Call once per manager: += adds duplicates, so after a second call one failed load would
    /// schedule two retries.
    /// </summary>
    public void InitializeInterstitial()
    {
        var sdk = Sdk;
        sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialFailedEvent;
        sdk.InterstitialDisplayFailed += InterstitialFailedToDisplayEvent;
        sdk.InterstitialHidden += OnInterstitialDismissedEvent;
        LoadInterstitial();
    }

    public void InitializeRewarded()
    {
        var sdk = Sdk;
        sdk.RewardedLoaded += OnRewardedAdLoadedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdFailedEvent;
        sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.RewardedHidden += OnRewardedAdDismissedEvent;
        sdk.RewardedReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    private void OnSdkInitialized()
    {
        InitializeInterstitial();
        InitializeRewarded();
    }

    public void OnInterstitialLoadedEvent(string adUnitId) { }

    /// <summary>
    /// Waits 3 seconds, so a load that keeps failing does not repeat in a tight loop.
    /// </summary>
    public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadInterstitial), RetrySeconds);

    public void InterstitialFailedToDisplayEvent(string adUnitId, int errorCode) => LoadInterstitial();

    public void OnInterstitialDismissedEvent(string adUnitId)
    {
        GameState.Current.InterstitialCompleted?.Invoke();
        LoadInterstitial();
    }

    public void OnRewardedAdLoadedEvent(string adUnitId) { }

    public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => Invoke(nameof(LoadRewardedAd), RetrySeconds);

    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode) => LoadRewardedAd();

    public void OnRewardedAdDisplayedEvent(string adUnitId) { }

    /// <summary>Every close counts as not completed, also after a reward.</summary>
    public void OnRewardedAdDismissedEvent(string adUnitId)
    {
        GameState.Current.IncentivizedIncomplited?.Invoke();
        LoadRewardedAd();
    }

    public void OnRewardedAdReceivedRewardEvent(string adUnitId, string rewardLabel, int rewardAmount)
    {
        // A rewarded ad that is also closed raises both outcomes, this one here and the incomplete
        // one from the dismissal handler.
        GameState.Current.IncentivizedComplited?.Invoke();
        LoadRewardedAd();
    }
}
