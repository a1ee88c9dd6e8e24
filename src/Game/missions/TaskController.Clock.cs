using Strell.Engine.Ads;

namespace Strell.Game.Missions;

/// <summary>
/// The mission's clock, which its medals go by: real seconds while the game runs (not while it is paused, a panel or
/// the tutorial holds it, or an advertisement is up; slow motion counts as it is lived), from the scene's start to the
/// win. Free roaming has none.
/// </summary>
public sealed partial class TaskController
{
    /// <summary>The medal times of each level, by mission level.</summary>
    public MedalTimes[] medalTimes = Array.Empty<MedalTimes>();

    [NotCopied] private float seconds;
    [NotCopied] private bool clockStopped;
    [NotCopied] private AdService? ads;

    /// <summary>Seconds the mission has taken so far; it stands still once the mission is won.</summary>
    public float Seconds => seconds;

    public MedalTimes MedalTimesOf(int id) => medalTimes != null && (uint)id < (uint)medalTimes.Length ? medalTimes[id] : default;

    protected override void Update()
    {
        if (clockStopped || ID <= 0 || Time.TimeScale <= 0f) return;
        ads ??= Runtime.GetSystem<AdService>();
        if (ads.ShowingKind != null) return;
        seconds += Time.UnscaledDeltaTime;
    }

    private void StopClock() => clockStopped = true;
}
