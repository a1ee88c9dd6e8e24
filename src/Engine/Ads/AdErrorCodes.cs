namespace Strell.Engine.Ads;

/// <summary>The error codes the ad service passes to its failure callbacks.</summary>
public static class AdErrorCodes
{
    public const int NotInitialized = -1;
    public const int NoFill = 204;
    public const int NotReady = -23;
    public const int AlreadyShowing = -24;

    /// <summary>Refused by the pacing: too soon on a new profile, or too soon after the last interstitial.</summary>
    public const int FrequencyCapped = -25;
}
