using System.Globalization;
using Strell.Game.Flow;

namespace Strell.Game.Missions;

/// <summary>The reward panel of a won mission: it pauses the game, plays its appearance and counts the reward up in real time.</summary>
public sealed class WinScreen : Component
{
    public const string AppearState = "WinScreen";

    public Text? money;
    public Animator? anim;
    /// <summary>Real seconds of the count-up.</summary>
    public float money_anim_time = 1f;
    public int reward;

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
        float t = 0f;
        while (t < money_anim_time)
        {
            SetMoney((int)(t / money_anim_time * reward));
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        SetMoney(reward);
    }

    private void SetMoney(int value)
    {
        if (money != null) money.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
