using Strell.Engine.Core;

namespace Strell.Engine.Ads;

/// <summary>
/// The game's local ad service, standing in for a mediation network: initialisation completes a moment later, loads
/// succeed after a short delay or fail at a set rate, a loaded ad shows as a full-screen card with a countdown and a close
/// button, and every step is reported through the callbacks a mediation network offers. All times are real time, since
/// ads show while the game is paused. While a card is up the game gets no input.
/// </summary>
public sealed partial class AdService : EngineSystem
{
    private readonly Dictionary<string, AdUnitState> units = new(StringComparer.Ordinal);
    private readonly List<string> banners = new();
    private RandomService? dice;

    public AdSettings Settings { get; set; } = new();

    /// <summary>The words on the card and the banner; set them before the first ad shows.</summary>
    public AdCardTexts CardTexts { get; set; } = new();

    public string? SdkKey { get; private set; }
    public bool IsInitialized { get; private set; }
    private bool initializing;

    /// <summary>The ad on screen, or null.</summary>
    public AdKind? ShowingKind { get; private set; }
    public string? ShowingUnit { get; private set; }

    /// <summary>Real seconds left on the card's countdown.</summary>
    public float CardSecondsLeft { get; private set; }

    /// <summary>Banners created and shown, by ad unit, with where they sit.</summary>
    public IReadOnlyList<string> VisibleBanners => banners;

    /// <summary>How many cards have been shown, by kind (for reports and tests).</summary>
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    public override int Order => -100;

    public event Action? SdkInitialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedHidden;
    public event Action<string, string, int>? RewardedReceived;

    /// <summary>Raised when a card opens or closes, for whatever draws it.</summary>
    public event Action? CardChanged;

    public void SetSdkKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        SdkKey = key;
    }

    /// <summary>Starts initialisation; <see cref="SdkInitialized"/> follows after <see cref="AdSettings.InitSeconds"/>.</summary>
    public void InitializeSdk()
    {
        if (IsInitialized || initializing) return;
        if (string.IsNullOrEmpty(SdkKey))
        {
            Runtime.Log.Error("Ad service: initialise called without an SDK key; ads stay off.");
            return;
        }
        initializing = true;
        After("initialise", Settings.InitSeconds, () =>
        {
            initializing = false;
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    public void LoadInterstitial(string unit) => Load(AdKind.Interstitial, unit);
    public void LoadRewardedAd(string unit) => Load(AdKind.Rewarded, unit);
    public bool IsInterstitialReady(string unit) => State(unit) == AdUnitState.Ready;
    public bool IsRewardedAdReady(string unit) => State(unit) == AdUnitState.Ready;
    public void ShowInterstitial(string unit) => Show(AdKind.Interstitial, unit);
    public void ShowRewardedAd(string unit) => Show(AdKind.Rewarded, unit);

    public AdUnitState State(string unit) => units.TryGetValue(unit, out var s) ? s : AdUnitState.Empty;

    public void CreateBanner(string unit, BannerPosition position)
    {
        bannerPositions[unit] = position;
    }

    public void ShowBanner(string unit)
    {
        if (!bannerPositions.ContainsKey(unit))
        {
            Runtime.Log.Warning($"Ad service: banner {unit} was shown before it was created.");
            return;
        }
        EnsureCard();
        if (!banners.Contains(unit)) banners.Add(unit);
        CardChanged?.Invoke();
    }

    public void DestroyBanner(string unit)
    {
        bannerPositions.Remove(unit);
        if (banners.Remove(unit)) CardChanged?.Invoke();
    }

    public BannerPosition? BannerPositionOf(string unit) => bannerPositions.TryGetValue(unit, out var p) ? p : null;

    private readonly Dictionary<string, BannerPosition> bannerPositions = new(StringComparer.Ordinal);

    /// <summary>True once the card's countdown has run out: only then does its close control work.</summary>
    public bool CanClose => ShowingKind != null && CardSecondsLeft <= 0f;

    /// <summary>The card's close control: ends the ad on screen once its countdown has run out.</summary>
    public void CloseCard()
    {
        if (ShowingKind is not AdKind kind || !CanClose) return;
        string unit = ShowingUnit!;
        EndCard();
        if (kind == AdKind.Interstitial) InterstitialHidden?.Invoke(unit);
        else RewardedHidden?.Invoke(unit);
    }

    private bool rewardPaid;
}
