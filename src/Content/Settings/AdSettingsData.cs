namespace Strell.Content.Settings;

/// <summary>The ad service's account key, its three ad units and how the ad manager in the scene is switched.</summary>
public sealed record AdSettingsData(
    string SdkKey,
    string InterstitialUnit,
    string RewardedUnit,
    string BannerUnit,
    bool UseAdSdk,
    bool DebugAds,
    bool NeedBanner,
    float LoadFailureRate)
{
    /// <summary>Length of an account key of the ad service.</summary>
    public const int SdkKeyLength = 86;
}
