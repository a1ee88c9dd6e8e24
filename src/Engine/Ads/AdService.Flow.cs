using Strell.Engine.Core;

namespace Strell.Engine.Ads;

public sealed partial class AdService
{
    protected internal override void OnAttached()
    {
        dice = new RandomService(Runtime.Random.Seed ^ 0xAD5EED);
    }

    /// <summary>Creates the card's objects the first time something shows (headless runs draw nothing but keep the same state).</summary>
    private void EnsureCard()
    {
        if (card == null || card.IsDestroyed) card = AdCard.Create(Runtime, this);
    }

    private AdCard? card;

    /// <summary>Runs the card's countdown in real time, before the game's ticks.</summary>
    protected internal override void BeforeUpdate()
    {
        CountPlay();
        double now = Runtime.Time.UnscaledTimeAsDouble + 1e-9;
        if (ShowingKind is AdKind kind)
        {
            CardSecondsLeft = (float)Math.Max(0.0, cardEndsAt - now);
            if (kind == AdKind.Rewarded && CardSecondsLeft <= 0f && !rewardPaid)
            {
                rewardPaid = true;
                RewardedReceived?.Invoke(ShowingUnit!, Settings.RewardLabel, Settings.RewardAmount);
            }
        }
        else if (Runtime.Input.Blocked && Runtime.Time.FrameCount >= unblockFrame)
        {
            // The frame after a card closes: hand input back to the game.
            Runtime.Input.Blocked = false;
        }
    }

    protected internal override void SceneUnloading()
    {
        // Cards and banners are the service's own and outlive scene loads.
    }

    private long unblockFrame;
    private double cardEndsAt;

    private void Load(AdKind kind, string unit)
    {
        ArgumentException.ThrowIfNullOrEmpty(unit);
        if (!IsInitialized)
        {
            After(kind == AdKind.Interstitial ? "interstitial load" : "rewarded load", 0f, () => Fail(kind, unit, AdErrorCodes.NotInitialized));
            return;
        }
        var state = State(unit);
        if (state is AdUnitState.Loading or AdUnitState.Ready or AdUnitState.Showing) return;
        units[unit] = AdUnitState.Loading;
        bool fails = dice!.Value < Settings.FailureRate;
        After(kind == AdKind.Interstitial ? "interstitial load" : "rewarded load", Settings.LoadSeconds, () =>
        {
            if (State(unit) != AdUnitState.Loading) return;
            if (fails)
            {
                units[unit] = AdUnitState.Empty;
                Fail(kind, unit, AdErrorCodes.NoFill);
                return;
            }
            units[unit] = AdUnitState.Ready;
            if (kind == AdKind.Interstitial) InterstitialLoaded?.Invoke(unit);
            else RewardedLoaded?.Invoke(unit);
        });
    }

    private void Fail(AdKind kind, string unit, int code)
    {
        if (kind == AdKind.Interstitial) InterstitialLoadFailed?.Invoke(unit, code);
        else RewardedLoadFailed?.Invoke(unit, code);
    }

    private void Show(AdKind kind, string unit)
    {
        int problem = !IsInitialized ? AdErrorCodes.NotInitialized
            : ShowingKind != null ? AdErrorCodes.AlreadyShowing
            : State(unit) != AdUnitState.Ready ? AdErrorCodes.NotReady
            : kind == AdKind.Interstitial ? Pacing()
            : 0;
        if (problem != 0)
        {
            if (kind == AdKind.Interstitial) InterstitialDisplayFailed?.Invoke(unit, problem);
            else RewardedDisplayFailed?.Invoke(unit, problem);
            return;
        }
        if (kind == AdKind.Interstitial && holds > 0)
        {
            // A moment the game holds: the ad waits for its end.
            heldUnit = unit;
            return;
        }
        EnsureCard();
        if (kind == AdKind.Interstitial) lastInterstitialAt = playSeconds;
        units[unit] = AdUnitState.Showing;
        ShowingKind = kind;
        ShowingUnit = unit;
        rewardPaid = false;
        CardSecondsLeft = kind == AdKind.Interstitial ? Settings.InterstitialSeconds : Settings.RewardedSeconds;
        cardEndsAt = Runtime.Time.UnscaledTimeAsDouble + CardSecondsLeft;
        Runtime.Input.Blocked = true;
        if (kind == AdKind.Interstitial) { InterstitialsShown++; InterstitialDisplayed?.Invoke(unit); }
        else { RewardedShown++; RewardedDisplayed?.Invoke(unit); }
        CardChanged?.Invoke();
    }

    private void EndCard()
    {
        units[ShowingUnit!] = AdUnitState.Empty;
        ShowingKind = null;
        ShowingUnit = null;
        CardSecondsLeft = 0f;
        // Input stays blocked for the rest of this frame, so the closing tap reaches nothing underneath.
        unblockFrame = Runtime.Time.FrameCount + 1;
        CardChanged?.Invoke();
    }

    /// <summary>The service's steps run on the scheduler's real-time clock, since ads come and go while the game is paused.</summary>
    private void After(string step, float seconds, Action run) => Runtime.Scheduler.After(nameof(AdService), step, seconds, run);
}
