namespace Strell.Game.Missions;

/// <summary>The reward panel's account of the run: the time counted up with the gold, then the best time and the medal it earned.</summary>
public sealed partial class WinScreen
{
    public const string NewBestText = "New best time!";

    public Text? timeText;
    public Text? bestText;
    public Image? medalImage;
    public Text? medalText;
    /// <summary>What the next medal up asks ("Silver: under 0:45.0").</summary>
    public Text? nextText;
    /// <summary>The medal pictures by <see cref="Medal"/>: none, bronze, silver, gold.</summary>
    public Sprite?[] medalSprites = Array.Empty<Sprite?>();

    /// <summary>How the run went, set by the level flow before the panel shows; without one the panel shows only the gold.</summary>
    [NotCopied] public MissionResult? result;

    [NotCopied] private int shownTenths = -1;

    /// <summary>The time so far of the count-up, <paramref name="fraction"/> of the way (rewritten only when its tenths change).</summary>
    private void ShowTime(float fraction)
    {
        if (timeText == null || result == null) return;
        float seconds = result.Seconds * Math.Clamp(fraction, 0f, 1f);
        int tenths = (int)(seconds * 10f);
        if (tenths == shownTenths && fraction < 1f) return;
        shownTenths = tenths;
        timeText.Content = "Time " + MissionTime.Format(fraction >= 1f ? result.Seconds : seconds);
    }

    private void HideMedal()
    {
        shownTenths = -1;
        medalImage?.SceneObject.SetActive(false);
        medalText?.SceneObject.SetActive(false);
        bestText?.SceneObject.SetActive(false);
        nextText?.SceneObject.SetActive(false);
        timeText?.SceneObject.SetActive(result != null);
    }

    private void ShowMedal()
    {
        if (result is not { } r) return;
        if (bestText != null)
        {
            bestText.Content = r.NewBest ? NewBestText : "Best " + MissionTime.Format(r.Best);
            bestText.SceneObject.SetActive(true);
        }
        if (medalImage != null && (int)r.Medal < medalSprites.Length)
        {
            medalImage.Sprite = medalSprites[(int)r.Medal];
            medalImage.SceneObject.SetActive(true);
        }
        if (medalText != null)
        {
            medalText.Content = MedalName(r.Medal);
            medalText.SceneObject.SetActive(true);
        }
        if (nextText != null && !r.Times.IsEmpty)
        {
            nextText.Content = NextGoal(r.Medal, r.Times);
            nextText.SceneObject.SetActive(true);
        }
    }

    public static string MedalName(Medal medal) => medal switch
    {
        Medal.Gold => "Gold medal",
        Medal.Silver => "Silver medal",
        Medal.Bronze => "Bronze medal",
        _ => "No medal",
    };

    /// <summary>What the next medal up asks, or that this one is the top.</summary>
    public static string NextGoal(Medal medal, MedalTimes times)
    {
        if (times.Beyond(medal) is not float goal) return "The fastest medal there is!";
        string next = medal switch { Medal.None => "Bronze", Medal.Bronze => "Silver", _ => "Gold" };
        return next + ": under " + MissionTime.Format(goal);
    }
}
