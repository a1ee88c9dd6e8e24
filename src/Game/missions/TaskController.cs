using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Missions;

/// <summary>
/// The mission controller: sets up the mission of the current level (its text, its zone and the arrow to it), counts
/// what the strell destroys, knocks down and collects, and reports a done mission. The per-level data are arrays
/// indexed by the mission level and set in the scene; only the counting missions' rules are fixed here.
/// </summary>
public sealed partial class TaskController : Component
{
    public WinScreen? win_screen;
    public TextManager? textManager;
    public Transform? arrow;
    /// <summary>The strell is inside the mission zone, or the mission has none; the arrow shows exactly while this is false.</summary>
    public bool correct_zone;
    public Transform?[] positions = Array.Empty<Transform?>();
    public float[] radiuses = Array.Empty<float>();
    public int[] rewards = Array.Empty<int>();
    /// <summary>Mission texts; a backslash followed by n stands for a line break.</summary>
    public string[] descriptions = Array.Empty<string>();

    public event Action? MissionCompleted;
    public event Action<ItemType>? ItemIncremented;

    public int currentPee;
    public int currentFuelAutomat;
    public int currentHealthPack;
    public int currentBazookaFire;
    public int currentDog;
    public int currentMan;
    public int currentBench;
    public int currentFence;
    public int currentPole;
    public int currentBox;
    public int currentBarrel;
    public int currentCoins;
    public int currentBottles;
    /// <summary>The mission level last set up.</summary>
    public int ID;

    /// <summary>How often this scene's mission has reported completion.</summary>
    public int Completions { get; private set; }

    protected override void Awake()
    {
        SetMission(PlayerData.missionLevel);
        if (positions != null && radiuses != null) StartRoutine(nameof(CrUpdateArrow));
        AttachCompletionCheck(ID);
    }

    /// <summary>One more of the kind's counter, through its property; kinds without a counter, or counted only by direct setting, change nothing.</summary>
    public void IncrementItem(ItemType item)
    {
        if (TaskCounters.TryGet(item, out var counter) && counter.CountedByIncrement) counter.Set(this, counter.Read(this) + 1);
    }

    /// <summary>Places the zone and shows the arrow for a mission with a radius; shows the mission's text.</summary>
    public void SetMission(int id)
    {
        ID = id;
        var zone = GetComponent<SphereCollider>();
        float radius = RadiusOf(id);
        if (radius != 0f)
        {
            if (zone != null) zone.Enabled = true;
            arrow?.SceneObject.SetActive(true);
            var place = positions != null && (uint)id < (uint)positions.Length ? positions[id] : null;
            if (place != null) Transform.Position = place.Position;
            if (zone != null) zone.Radius = radius;
            Runtime.Log.Debug("Mission zone radius " + radius.ToString(System.Globalization.CultureInfo.InvariantCulture));
            correct_zone = false;
        }
        else
        {
            if (zone != null) zone.Enabled = false;
            correct_zone = true;
            arrow?.SceneObject.SetActive(false);
        }
        ShowTask();
    }

    /// <summary>Shows the current mission's text on the HUD, for its usual few seconds.</summary>
    public void ShowTask() => textManager?.ShowText(DescriptionOf(ID));

    /// <summary>The text of a mission as shown: its line-break pairs turned into line breaks.</summary>
    public string DescriptionOf(int id)
    {
        if (ShownDescription(id) is string text) return text;
        Runtime.Log.Error($"Mission {id} has no description.");
        return "";
    }

    /// <summary>The text of a mission as shown, or null when it has none; the HUD and the run report read it too.</summary>
    public string? ShownDescription(int id) =>
        descriptions != null && (uint)id < (uint)descriptions.Length ? descriptions[id]?.Replace("\\n", "\n") : null;

    /// <summary>Keeps the arrow turned towards the zone and tilted 60 degrees, every frame while the mission has a zone.</summary>
    public IEnumerator CrUpdateArrow()
    {
        while (true)
        {
            if (RadiusOf(ID) == 0f || arrow == null) yield break;
            arrow.LookAt(Transform.Position);
            var e = arrow.EulerAngles;
            arrow.EulerAngles = new Vector3(60f, e.Y, e.Z);
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        correct_zone = true;
        arrow?.SceneObject.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        correct_zone = false;
        arrow?.SceneObject.SetActive(true);
    }

    /// <summary>Completes the current mission on request of a quest trigger or the pee spot.</summary>
    public void CompleteMission()
    {
        RaiseMissionCompleted();
        int level = PlayerData.missionLevel;
        if (level <= 14 && level == PlayerData.highestLevel)
        {
            PlayerData.highestLevel = level + 1;
            PlayerData.instance?.SaveData();
        }
        AudioM.PlaySound("event");
        // The reward screen starts its count again with the same reward.
        win_screen?.Show((uint)ID < (uint)rewards.Length ? rewards[ID] : 0);
    }

    public float RadiusOf(int id) => radiuses != null && (uint)id < (uint)radiuses.Length ? radiuses[id] : 0f;

    private void RaiseMissionCompleted()
    {
        if (MissionCompleted == null) return;
        StopClock();
        Completions++;
        MissionCompleted();
    }
}
