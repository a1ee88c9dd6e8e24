using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// The strell's hit physics, on the player's animal. Cars and trains that touch its contact sphere throw it as a free
/// body in slow motion and hurt it, water drowns it; loose props it touches are shoved away and pay their gold once;
/// the last person or fighter that stood in the sphere is the target of the ram (<see cref="HitEnemy"/>), which throws
/// what it fells as hard as the strell came. The thrown state, the ram's push and the payments live in the other parts
/// of this class.
/// </summary>
public sealed partial class ObjectPhysics : Component
{
    public const string CarTag = "Car", TrainTag = "Train", WaterTag = "Water", LooseTag = "IsDynamic", MenTag = "Men", BotTag = "Bot";

    /// <summary>How close the remembered target must be for the ram to reach it (strictly less).</summary>
    public const float Reach = 4f;

    public float pushPower = 2f;
    public AudioClip? deathA;
    public int damage = 2;
    public Char_TP? character;
    public ItemInfo? hittedItem;
    public Collider? npcCollider;
    public Quaternion initialRotation;
    public Transform? playerTransform;
    public int tick;
    /// <summary>
    /// Where the shove sound plays: a source of its own on the strell, so the footsteps' volume and pitch do not colour
    /// it. Without one it plays on the strell's first audio source.
    /// </summary>
    public AudioSource? voice;
    /// <summary>The crash heard on the voice when a car or the train throws the strell; none when empty.</summary>
    public AudioClip? crashA;

    [NotCopied] private Rigidbody? body;
    [NotCopied] private SphereCollider? sphere;
    [NotCopied] private CharacterController? controller;
    [NotCopied] private AudioSource? steps;
    [NotCopied] private List<SceneObject>? warnedProps;

    protected override void Awake() => FetchParts();

    protected override void Start()
    {
        var hub = MainConroller.Instance;
        playerTransform = Component.Exists(hub) && SceneObject.Exists(hub!.player) ? hub.player!.Transform : Transform;
        initialRotation = playerTransform.Rotation;
        character = GetComponent<Char_TP>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CarTag)) HitByVehicle(other, CarForce, CarDamage, BigHitKind.Car);
        if (other.CompareTag(TrainTag)) HitByVehicle(other, TrainForce, TrainDamage, BigHitKind.Train);
        if (other.CompareTag(WaterTag)) Drown();
        if (other.CompareTag(LooseTag)) Shove(other);
    }

    /// <summary>Counts the game time that runs in slow motion, for the run report, and how fast the strell goes.</summary>
    protected override void Update()
    {
        float scale = Time.TimeScale;
        if (scale > 0f && scale < 1f) HitTally.Current.SlowMotionSeconds += Time.DeltaTime;
        TrackSpeed();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(MenTag) || other.CompareTag(BotTag)) npcCollider = other;
    }

    /// <summary>
    /// The ram: hits the remembered person or fighter when it is within <see cref="Reach"/>. Bound to the ram control,
    /// to be called before the "ramAttack" clip starts: while that clip plays it does nothing at all.
    /// </summary>
    public void HitEnemy()
    {
        if (character != null && !character.CanHit()) return;
        if (Control.control != null) AudioM.PlaySound(Control.control.soundOnAttack);
        if (npcCollider != null && npcCollider.CompareTag(MenTag) && DoesDistanceToPlayerMatch())
        {
            var person = npcCollider.SceneObject;
            PushTarget(person);
            var walker = person.GetComponentInParent<PeopleAI>();
            if (walker != null && walker.health >= 1)
            {
                walker.Push(1);
                HitMessage(walker.health);
                AudioM.PlaySound(walker.soundOnHit);
            }
            var simple = person.GetComponentInParent<PeopleAISimple>();
            if (simple != null && simple.health >= 1)
            {
                simple.Push(1);
                HitMessage(simple.health);
                AudioM.PlaySound(simple.SoundOnHit);
            }
            hittedItem = person.GetComponentInParent<ItemInfo>();
            AddScores(hittedItem);
        }
        if (npcCollider != null && npcCollider.CompareTag(BotTag) && DoesDistanceToPlayerMatch())
        {
            var bot = npcCollider.SceneObject.GetComponentInParent<ManAI>();
            if (bot == null) return;
            PushTarget(bot.SceneObject);
            int dealt = Control.control is { } c ? c.RamDamage(damage) : damage;
            bot.healthCurrent -= dealt;
            HitBotMessage(bot, dealt);
        }
    }

    /// <summary>The shove sound on every second call.</summary>
    public void PlayA()
    {
        tick++;
        if (tick < 2) return;
        PlayShove();
        tick = 0;
    }

    /// <summary>Whether the remembered target stands closer than <see cref="Reach"/>.</summary>
    public bool DoesDistanceToPlayerMatch()
    {
        if (npcCollider == null || !Component.Exists(npcCollider)) return false;
        return Vector3.Distance(npcCollider.Transform.Position, Transform.Position) < Reach;
    }

    /// <summary>A loose prop touched: pushed straight away from the strell and, the first time, paid for.</summary>
    private void Shove(Collider other)
    {
        PlayShove();
        var prop = other.SceneObject;
        var propBody = LooseBody.Of(other);
        Vector3 away = prop.Transform.Position - Transform.Position;
        float power = pushPower * (Control.control?.RamPower ?? 1f);
        propBody.Velocity = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) * power : Vector3.Zero;
        hittedItem = prop.GetComponentInParent<ItemInfo>();
        if (hittedItem == null) WarnUnpaid(prop);
        AddScores(hittedItem);
    }

    private void PlayShove() => (voice ?? steps)?.PlayOneShot(deathA);

    /// <summary>A prop that pays nothing is a content mistake: said once per prop, however often it is shoved.</summary>
    private void WarnUnpaid(SceneObject prop)
    {
        warnedProps ??= new List<SceneObject>();
        if (warnedProps.Contains(prop)) return;
        warnedProps.Add(prop);
        Runtime.Log.Warning($"Loose prop \"{prop.Name}\" has no ItemInfo: it is shoved but pays nothing.");
    }

    private void FetchParts()
    {
        body = GetComponent<Rigidbody>();
        sphere = GetComponent<SphereCollider>();
        controller = GetComponent<CharacterController>();
        steps = GetComponent<AudioSource>();
    }
}
