using Strell.Engine.Navigation;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Inhabitants;

/// <summary>
/// A fighter on a navigation agent: a man, a police officer or a dog. It patrols the walking network, chases the strell
/// and attacks it when close, may flee, falls asleep while the strell is far away, dies when its health is gone (counting
/// once for the mission), vanishes 7 seconds later and comes back where it died four minutes after its death. Its costly
/// checks run only on fixed frame numbers shared by all fighters, so a sleeping fighter costs one test a frame.
/// The ram and the bazooka hurt it by lowering <see cref="healthCurrent"/>; it notices in its next tick.
/// </summary>
public sealed partial class ManAI : Component
{
    public const string BotTag = "Bot";
    public const string Dog = "dog";
    public const string Police = "police";

    public const int SleepCheckFrames = 200, WakeCheckFrames = 30, AttackCheckFrames = 10, DogLookFrames = 120;
    public const float SleepDistance = 75f, WakeDistance = 70f, AttackStart = 3f, AttackReach = 2.5f, DogSight = 15f;
    public const float NodeReached = 3f;
    public const float DeathHideSeconds = 7f, ResurrectionSeconds = 240f;

    public NavigationAgent? agent;
    /// <summary>Where the agent is heading.</summary>
    public Vector3 target;
    /// <summary>Alive and acting; false from death until resurrection.</summary>
    public bool isOn = true;
    /// <summary>The waypoint being walked to; the scene sets the first.</summary>
    public SceneObject? curNode;
    /// <summary>0 patrol, 1 flee, 2 chase.</summary>
    public int state;
    public LegacyAnimation? anim;
    public int health = 10;
    public int healthCurrent;
    /// <summary>Gold the hit that kills the fighter pays.</summary>
    public int scoresForKilling = 100;
    public HealthIndicator? indicator;
    public Transform? player;
    /// <summary>Asleep because the strell is far away.</summary>
    public bool sleep;
    /// <summary>"dog", "police", or any other word for a plain man.</summary>
    public string typeName = "";
    /// <summary>What a kill counts as for the missions.</summary>
    public ItemType itemType = ItemType.Man;
    /// <summary>Sound of a dog's bite that lands.</summary>
    public string soundOnAttack = "";
    /// <summary>Sound of a chasing dog's bark.</summary>
    public string soundDog = "";
    /// <summary>From 3 up, being sent to chase makes the fighter flee instead.</summary>
    public int headButted;
    /// <summary>No attack is running.</summary>
    public bool canAttack = true;
    /// <summary>Health a landed attack takes from the strell.</summary>
    public int damage;
    [NotCopied] public RandomService? randomNode;

    /// <summary>Set when the scene lacks what the fighter needs; it then stands still, warned about once.</summary>
    [NotCopied] private bool unusable;
    [NotCopied] private bool warnedAboutNodes;

    public bool IsDog => typeName == Dog;
    public bool IsPolice => typeName == Police;

    /// <summary>Alive and not asleep.</summary>
    public bool IsAwake => isOn && !sleep;

    protected override void Start()
    {
        healthCurrent = health;
        var hub = MainConroller.Instance;
        player = Component.Exists(hub) && SceneObject.Exists(hub!.player) ? hub.player!.Transform : null;
        randomNode = new RandomService(Random.NextUInt());
        agent = GetComponent<NavigationAgent>();
        if (curNode != null) target = curNode.Transform.Position;
        else
        {
            target = Transform.Position;
            Runtime.Log.Warning($"Fighter \"{Name}\" has no start node; it stands where it is.");
            warnedAboutNodes = true;
        }
        // A development line, not a warning: a dog getting ready is no problem of the scene's.
        if (IsDog) Runtime.Log.Debug("wwwww");
        PlayClip(IsDog ? "Run" : "Walk");
        if (indicator != null)
        {
            indicator.Init();
            indicator.value = 1f;
            indicator.Show();
        }
        if (player == null || agent == null)
        {
            unusable = true;
            Runtime.Log.Warning($"Fighter \"{Name}\" has no {(player == null ? "player to fight" : "navigation agent")}; it stands still.");
        }
    }

    protected override void Update()
    {
        if (!isOn || unusable) return;
        // A strell knocked down by a car is made again elsewhere; until then there is no one to fight.
        PlayerLink.Follow(Runtime, ref player);
        if (player == null) return;
        long frame = Time.FrameCount;
        Vector3 at = Transform.Position;
        Vector3 strell = player.Position;
        if (sleep)
        {
            // A blast far from the strell kills sleepers too.
            if (healthCurrent <= 0) Die();
            else if (frame % WakeCheckFrames == 0 && Vector3.Distance(at, strell) < WakeDistance) WakeUp();
            return;
        }
        switch (state)
        {
            case 2: Chase(frame, at, strell); break;
            case 1: Flee(at); break;
            case 0: Patrol(frame, at, strell); break;
        }
        agent!.SetDestination(target);
        if (frame % SleepCheckFrames == 0 && Vector3.Distance(at, strell) > SleepDistance) FallAsleep();
        if (indicator != null) indicator.value = health > 0 ? (float)healthCurrent / health : 0f;
        if (healthCurrent <= 0) Die();
    }

    private void Chase(long frame, Vector3 at, Vector3 strell)
    {
        target = strell - 2f * Transform.Forward;
        if (frame % AttackCheckFrames != 0) return;
        if (canAttack && Vector3.Distance(at, strell) < AttackStart) StartRoutine(nameof(Attack));
        if (IsDog && Random.Range(0, 25) == 1) AudioM.PlaySound(soundDog);
    }

    private void Flee(Vector3 at)
    {
        if (Random.Range(0, 160) == 1) target = at + new Vector3(Random.Range(-80, 80), 0f, Random.Range(-80, 80));
    }

    private void Patrol(long frame, Vector3 at, Vector3 strell)
    {
        if (Vector3.Distance(at, target) < NodeReached) FindNewNode();
        if (frame % DogLookFrames == 0 && IsDog && Vector3.Distance(at, strell) < DogSight)
        {
            AudioM.PlaySound(SoundDogWalk);
            SetState(2);
        }
    }

    private void WakeUp()
    {
        sleep = false;
        if (indicator != null) indicator.Enabled = true;
        SetState(0);
        agent!.Resume();
        PlayClipUnlessPlaying(IsDog ? "Run" : "Walk");
        if (!IsDog) Runtime.Log.Debug(typeName);
    }

    /// <summary>The bar stops turning to the camera too: 75 units off it is a speck, and a sleeper should cost next to nothing.</summary>
    private void FallAsleep()
    {
        sleep = true;
        anim?.Stop();
        agent!.Stop();
        if (indicator != null) indicator.Enabled = false;
    }
}
