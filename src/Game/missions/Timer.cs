using System.Globalization;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Missions;

/// <summary>
/// The countdown of a timed mission: shows the seconds left on the HUD, counts them down once per second of game time,
/// and ends the game when they run out, unless the mission was completed first.
/// </summary>
public sealed class Timer : Component
{
    private static readonly WaitSeconds OneSecond = new(1f);

    public Text? timerText;
    /// <summary>Seconds left.</summary>
    public float residualTime;
    /// <summary>The mission levels that are timed.</summary>
    public int[] levels = Array.Empty<int>();
    /// <summary>The limit in seconds of each entry of <see cref="levels"/>.</summary>
    public float[] time = Array.Empty<float>();
    public bool missionComplete;

    public event Action? TimeRunOut;

    /// <summary>Whether this scene's mission is timed.</summary>
    public bool IsTimed { get; private set; }

    protected override void Start()
    {
        timerText?.SceneObject.SetActive(false);
        int chosen = -1;
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] != PlayerData.missionLevel) continue;
            timerText?.SceneObject.SetActive(true);
            TimeRunOut += OnTimeRunOut;
            chosen = i;
        }
        if (chosen >= 0)
        {
            if (chosen < time.Length) StartCountDown(time[chosen]);
            else Runtime.Log.Error($"The timer has no limit for mission {PlayerData.missionLevel}; it does not count.");
        }
        var task = MainConroller.Instance?.taskController;
        if (task != null) task.MissionCompleted += PlayerCompletedMission;
    }

    public void StartCountDown(float seconds)
    {
        IsTimed = true;
        residualTime = seconds;
        PrepareWholeSeconds(seconds);
        if (timerText != null) timerText.Content = Format(residualTime);
        StartRoutine(nameof(CountDown));
    }

    public IEnumerator CountDown()
    {
        while (true)
        {
            if (!(residualTime > 0f))
            {
                TimeRunOut?.Invoke();
                yield break;
            }
            yield return OneSecond;
            residualTime -= 1f;
            UpdateText();
        }
    }

    /// <summary>The time left, never below 0.</summary>
    public void UpdateText()
    {
        if (timerText != null) timerText.Content = Format(Math.Max(0f, residualTime));
    }

    public void AddTime(float amountOfTime) => residualTime += amountOfTime;

    public void PlayerCompletedMission() => missionComplete = true;

    public void OnTimeRunOut()
    {
        if (missionComplete) SceneObject.SetActive(false);
        else Control.control?.GameOver();
    }

    /// <summary>Plain general decimal form: 60, 7.5, 0.</summary>
    public static string Format(float seconds)
    {
        // The countdown shows a new whole number every second: those come written out beforehand.
        var whole = Volatile.Read(ref wholeSeconds);
        int n = (int)seconds;
        if (n == seconds && n >= 0 && n < whole.Length && !float.IsNegative(seconds)) return whole[n];
        return seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Writes out the whole seconds up to <paramref name="seconds"/> (at most an hour), once for every game.</summary>
    private static void PrepareWholeSeconds(float seconds)
    {
        int count = (int)Math.Clamp(seconds, 0f, 3600f) + 1;
        var whole = Volatile.Read(ref wholeSeconds);
        if (count <= whole.Length) return;
        var longer = new string[count];
        whole.CopyTo(longer, 0);
        for (int i = whole.Length; i < count; i++) longer[i] = i.ToString(CultureInfo.InvariantCulture);
        Volatile.Write(ref wholeSeconds, longer);
    }

    private static string[] wholeSeconds = Array.Empty<string>();
}
