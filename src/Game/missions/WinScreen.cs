using System.Globalization;
using Strell.Engine.Ads;
using Strell.Game.Flow;

namespace Strell.Game.Missions;

/// <summary>
/// The reward panel of a won mission: it pauses the game, plays its appearance and counts the reward up in real time,
/// the mission's time with it, and then shows the best time and the medal.
/// </summary>
public sealed partial class WinScreen : Component
{
    public const string AppearState = "WinScreen";

    public Text? money;
    public Animator? anim;
    /// <summary>Real seconds of the count-up.</summary>
    public float money_anim_time = 1f;
    public int reward;

    // Interstitials wait while a count-up runs, one hold per count-up still running.
    [NotCopied] private int adHolds;

    /// <summary>Each showing starts a further count from 0.</summary>
    public void Show(int reward)
    {
        MainConroller.Instance?.Pause();
        SceneObject.SetActive(true);
        this.reward = reward;
        anim?.Play(AppearState);
        AE_ShowMoney();
    }

    public void AE_ShowMoney() => StartRoutine(nameof(cr_MoneyTick));

    /// <summary>Real time, so the count runs although the game is paused.</summary>
    public IEnumerator cr_MoneyTick()
    {
        HoldAds();
        float t = 0f;
        HideMedal();
        while (t < money_anim_time)
        {
            SetMoney((int)(t / money_anim_time * reward));
            ShowTime(t / money_anim_time);
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        SetMoney(reward);
        ShowTime(1f);
        ShowMedal();
        ReleaseAd();
    }

    protected override void OnDisable() => ReleaseAllAds();

    protected override void OnDestroy() => ReleaseAllAds();

    private void HoldAds()
    {
        adHolds++;
        Runtime.GetSystem<AdService>().HoldInterstitials();
    }

    private void ReleaseAd()
    {
        if (adHolds == 0) return;
        adHolds--;
        Runtime.GetSystem<AdService>().ReleaseInterstitials();
    }

    // A count-up cut short (the scene left mid-count) must not keep the ads held for good.
    private void ReleaseAllAds()
    {
        while (adHolds > 0) ReleaseAd();
    }

    private void SetMoney(int value)
    {
        if (money != null) money.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
