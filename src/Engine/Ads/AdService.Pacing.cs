namespace Strell.Engine.Ads;

/// <summary>
/// How often interstitials may show, as a real network paces them: none in a new profile's first minutes of play, at
/// most one per set span of play, and none while the game holds a moment that must not be covered (it shows once the
/// moment ends). Play is real time while the game's time runs and no card is up; the profile's total is kept in the
/// preferences with the game's saves, so a second run goes on from the first.
/// </summary>
public sealed partial class AdService
{
    private double playSeconds;
    private double lastInterstitialAt = double.NegativeInfinity;
    private bool playLoaded, keyInProfile;
    private int holds;
    private string? heldUnit;

    /// <summary>Seconds of play on this profile so far.</summary>
    public double PlaySeconds => playSeconds;

    /// <summary>An interstitial asked for while a moment was held, waiting to show when it ends; null when none waits.</summary>
    public string? HeldInterstitial => heldUnit;

    /// <summary>
    /// Holds interstitials back for a moment that must not be covered (a reward being counted up); a request in it
    /// waits and shows when the last hold is released. Holds nest.
    /// </summary>
    public void HoldInterstitials() => holds++;

    /// <summary>Ends a hold; with the last one ended, an interstitial asked for meanwhile shows, if the pacing lets it.</summary>
    public void ReleaseInterstitials()
    {
        if (holds == 0) return;
        if (--holds > 0 || heldUnit is not string unit) return;
        heldUnit = null;
        Show(AdKind.Interstitial, unit);
    }

    /// <summary>Why an interstitial may not show now (an error code), or 0 when the pacing lets it.</summary>
    private int Pacing()
    {
        if (playSeconds < Settings.NewProfileQuietSeconds) return AdErrorCodes.FrequencyCapped;
        if (playSeconds - lastInterstitialAt < Settings.SecondsBetweenInterstitials) return AdErrorCodes.FrequencyCapped;
        return 0;
    }

    private void CountPlay()
    {
        var prefs = Runtime.Preferences;
        string? key = Settings.PlaySecondsKey;
        if (!playLoaded)
        {
            playLoaded = true;
            keyInProfile = key != null && prefs.HasKey(key);
            if (keyInProfile) playSeconds = Math.Max(0, prefs.GetInt(key!));
        }
        else if (key != null && keyInProfile && !prefs.HasKey(key))
        {
            // The profile was emptied (a reset of the progress): it is a new profile again.
            playSeconds = 0;
            lastInterstitialAt = double.NegativeInfinity;
            keyInProfile = false;
        }
        if (ShowingKind == null && Runtime.Time.TimeScale > 0f) playSeconds += Runtime.Time.UnscaledDeltaTime;
    }

    /// <summary>The play so far goes into the profile with a save the game asked for, or at exit into a profile that holds anything.</summary>
    private void WritePlay(bool exiting)
    {
        var prefs = Runtime.Preferences;
        if (Settings.PlaySecondsKey is not string key || !playLoaded) return;
        if (!prefs.SaveRequested && !(exiting && prefs.Count > 0)) return;
        prefs.SetInt(key, (int)Math.Min(int.MaxValue, playSeconds));
        keyInProfile = true;
    }

    protected internal override void LateFrame() => WritePlay(exiting: false);

    protected internal override void Shutdown() => WritePlay(exiting: true);
}
