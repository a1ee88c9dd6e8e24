using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// Dizziness: the main camera's motion blur and the strell's random wanderer, switched on and off together (the blur
/// stays off while the player asks for reduced motion). On from
/// the start of the mission level <see cref="levelNumber"/>, for 120 seconds after a dizziness item, and cured at once
/// by any health pack the mission controller counts. A strell made again after a car's knock-down staggers as the old
/// one did.
/// </summary>
public sealed class PlayerDizzyEffect : Component
{
    public int levelNumber;
    public SceneObject? mainCamera;
    public SceneObject? player;
    public MotionBlur? blur;
    public RandomMovement? randMovement;

    [NotCopied] private TaskController? subscribed;
    [NotCopied] private bool dizzy;

    protected override void Awake()
    {
        blur = mainCamera?.GetComponent<MotionBlur>();
        randMovement = player?.GetComponent<RandomMovement>();
        if (levelNumber == PlayerData.missionLevel) TurnOnDizzy(true);
    }

    protected override void Start()
    {
        subscribed = MainConroller.Instance?.taskController;
        if (subscribed != null) subscribed.ItemIncremented += HealthPackOffsDizzy;
    }

    protected override void Update()
    {
        // Reduced motion keeps the picture still; the steps still wander.
        if (blur != null) blur.Enabled = dizzy && !Runtime.GetSystem<ComfortSettings>().ReducedMotion;
        if (!PlayerLink.Follow(Runtime, ref player)) return;
        randMovement = player?.GetComponent<RandomMovement>();
        if (randMovement != null) randMovement.Enabled = dizzy;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.ItemIncremented -= HealthPackOffsDizzy;
    }

    /// <summary>Blur and staggering on or off, together.</summary>
    public void TurnOnDizzy(bool enable)
    {
        dizzy = enable;
        if (blur != null) blur.Enabled = enable && !Runtime.GetSystem<ComfortSettings>().ReducedMotion;
        if (randMovement != null) randMovement.Enabled = enable;
    }

    /// <summary>Dizzy now and for <paramref name="seconds"/> of game time; the first timer to run out ends it, whatever later ones started.</summary>
    public void TurnOnDizzyTimer(float seconds) => StartRoutine(DizzyTimer(seconds));

    public IEnumerator DizzyTimer(float seconds)
    {
        TurnOnDizzy(true);
        yield return new WaitSeconds(seconds);
        TurnOnDizzy(false);
    }

    /// <summary>A counted health pack clears the head.</summary>
    public void HealthPackOffsDizzy(ItemType kind)
    {
        if (kind == ItemType.HealthPack) TurnOnDizzy(false);
    }
}
