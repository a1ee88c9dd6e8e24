using Strell.Engine.Ads;

namespace Strell.Game.Ads;

/// <summary>
/// The game's one gateway to the ad service: initialises it once with the game's key, keeps one interstitial and one
/// rewarded ad loaded (retrying failed loads 3 seconds later), shows them on request and passes the outcome on through
/// three static events (their listeners kept in the game's <see cref="GameState"/>). In debug mode a local panel
/// stands in for the ads.
/// </summary>
public sealed partial class VantrelAdsManager : Component
{
    public const float RetrySeconds = 3f;
    public const float BannerDelaySeconds = 2f;

    public bool isDebugAds;
    public bool isNeedBanner;
    public string interstitialAdUnitId = "";
    public string rewardedAdUnitId = "";
    public string bannerAdUnitId = "";
    public BannerPosition bannerPosition = BannerPosition.BottomCenter;
    public bool useAdSdk;
    public SceneObject? adCanvasGO;
    public Button? fakeAdevertButton;
    public Text? fakeAdevertText;
    /// <summary>The game's account key with the ad service, from the game's settings; never shown or logged.</summary>
    public string sdkKey = "";

    public static VantrelAdsManager? Instance { get => GameState.Current.Ads; set => GameState.Current.Ads = value; }

    public static event Action? IncentivizedComplited
    {
        add => GameState.Current.IncentivizedComplited += value;
        remove => GameState.Current.IncentivizedComplited -= value;
    }

    public static event Action? IncentivizedIncomplited
    {
        add => GameState.Current.IncentivizedIncomplited += value;
        remove => GameState.Current.IncentivizedIncomplited -= value;
    }

    public static event Action? InterstitialCompleted
    {
        add => GameState.Current.InterstitialCompleted += value;
        remove => GameState.Current.InterstitialCompleted -= value;
    }

    private AdService Sdk => Runtime.GetSystem<AdService>();

    public bool IsAvailableInterstitialAds => interstitialAdUnitId.Length > 0 && Sdk.IsInterstitialReady(interstitialAdUnitId);
    public bool IsAvailableRewardedAds => rewardedAdUnitId.Length > 0 && Sdk.IsRewardedAdReady(rewardedAdUnitId);
    public static bool IsAvailableInterstitial => Exists(Instance) && Instance!.IsAvailableInterstitialAds;
    public static bool IsAvailableRewarded => Exists(Instance) && Instance!.IsAvailableRewardedAds;

    protected override void Awake()
    {
        if (!Exists(Instance))
        {
            Runtime.DontDestroyOnLoad(SceneObject);
            Instance = this;
        }
        else if (Instance != this)
        {
            // Every scene may carry a manager; only the first one lives on.
            Destroy(SceneObject);
            return;
        }
        if (Runtime.FindObjectOfType<EventSystem>() == null)
            Runtime.Log.Error("The scene has no UI event system; the test ad panel's close button cannot be pressed.");
        FindFakePanel();
        CloseFakeAd();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (useAdSdk) InitAdSdk();
    }

    public void ShowInterstitial()
    {
        if (isDebugAds) ShowFakeAd("Interstitial");
        else if (HasUnit(interstitialAdUnitId, "interstitial")) Sdk.ShowInterstitial(interstitialAdUnitId);
    }

    public void ShowRewarded()
    {
        if (isDebugAds) ShowFakeAd("Incentivized");
        else if (HasUnit(rewardedAdUnitId, "rewarded")) Sdk.ShowRewardedAd(rewardedAdUnitId);
    }

    public void ShowBanner()
    {
        if (isNeedBanner) Invoke(nameof(CreateBanner), BannerDelaySeconds);
    }

    public void CreateBanner()
    {
        if (!HasUnit(bannerAdUnitId, "banner")) return;
        Sdk.CreateBanner(bannerAdUnitId, bannerPosition);
        Sdk.ShowBanner(bannerAdUnitId);
    }

    public void HideBanner()
    {
        if (HasUnit(bannerAdUnitId, "banner")) Sdk.DestroyBanner(bannerAdUnitId);
    }

    public void ShowFakeAd(string message)
    {
        adCanvasGO?.SetActive(true);
        if (fakeAdevertText != null) fakeAdevertText.Content = message;
    }

    /// <summary>Hides the test panel; also its close button's handler.</summary>
    public void CloseFakeAd()
    {
        adCanvasGO?.SetActive(false);
        GameState.Current.InterstitialCompleted?.Invoke();
    }

    public void LoadInterstitial()
    {
        if (HasUnit(interstitialAdUnitId, "interstitial")) Sdk.LoadInterstitial(interstitialAdUnitId);
    }

    public void LoadRewardedAd()
    {
        if (HasUnit(rewardedAdUnitId, "rewarded")) Sdk.LoadRewardedAd(rewardedAdUnitId);
    }

    public void LoadInterstitialAdsTest()
    {
        if (useAdSdk) LoadInterstitial();
    }

    public void LoadRewardAdsTest()
    {
        if (useAdSdk) LoadRewardedAd();
    }

    public void LoadBannerAdsTest() { }

    private void FindFakePanel()
    {
        adCanvasGO = Transform.Find("AdCanvas")?.SceneObject;
        if (adCanvasGO == null)
        {
            Runtime.Log.Error($"\"{Name}\" has no child \"AdCanvas\"; test ads cannot be shown.");
            return;
        }
        fakeAdevertText = adCanvasGO.Transform.FindDeep("FakeMessageText")?.SceneObject.GetComponent<Text>();
        fakeAdevertButton = adCanvasGO.Transform.FindDeep("CloseButton")?.SceneObject.GetComponent<Button>();
        if (fakeAdevertText == null) Runtime.Log.Error("The test ad panel has no text \"FakeMessageText\".");
        if (fakeAdevertButton == null) Runtime.Log.Error("The test ad panel has no button \"CloseButton\".");
        else fakeAdevertButton.OnClick.AddListener(CloseFakeAd);
    }

    /// <summary>An empty ad unit is a settings problem: said once per request, and the ad service is not asked.</summary>
    private bool HasUnit(string unit, string kind)
    {
        if (!string.IsNullOrEmpty(unit)) return true;
        Runtime.Log.Error($"No {kind} ad unit is set; that ad is skipped.");
        return false;
    }
}
