using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Combat;

/// <summary>
/// A bazooka projectile. It flies until it touches something solid that is not the strell, then bursts: for one
/// second of game time its trigger volume, grown to radius 40, is the blast, which on every physics tick drives loose
/// props outward, knocks pedestrians down and takes 100 health from fighters, paying for all of it; then it is gone.
/// Other trigger volumes (zones, pickups) are no targets: the projectile flies through them.
/// </summary>
public sealed partial class ProjectileLogic : Component
{
    public const float BlastRadius = 40f, BlastSeconds = 1f;
    public const int FighterBlastDamage = 100, PersonBlastPower = 3, PersonBlastGold = 120;
    public const string PlayerTag = "Player";

    /// <summary>The push outward and up, units per second, given at the blast's heart and at its edge.</summary>
    public const float HeartFling = 10f, EdgeFling = 3f, HeartLift = 6f, EdgeLift = 1.5f;

    public float pushPower = 2f;
    public ItemInfo? hittedItem;
    /// <summary>The template of the explosion effect made where it bursts.</summary>
    public string explosionTemplate = "";
    /// <summary>Burst: the blast is on.</summary>
    public bool block;
    /// <summary>The trail it leaves as it flies (smoke, the flame), which stops where it bursts.</summary>
    public ParticleSystem?[] trail = Array.Empty<ParticleSystem?>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag) || other.IsTrigger || block) return;
        block = true;
        var volume = GetComponent<CapsuleCollider>();
        if (volume != null) volume.Radius = BlastRadius;
        StopFlying();
        // People far from the strell walk outside the physics world; the blast must reach them all the same.
        Crowd.MakeSolidNear(Transform.Position, BlastRadius);
        if (EffectTemplates.Exists(this, explosionTemplate)) Runtime.Instantiate(explosionTemplate, Transform.Position, Transform.Rotation);
        HitTally.Current.Blast(Transform.Position);
        Invoke(nameof(DestroyProjectile), BlastSeconds);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!block) return;
        if (other.CompareTag(ObjectPhysics.LooseTag)) Throw(other);
        else if (other.CompareTag(ObjectPhysics.MenTag)) KnockDown(other.SceneObject);
        else if (other.CompareTag(ObjectPhysics.BotTag)) Hurt(other.SceneObject);
    }

    /// <summary>The blast is over.</summary>
    public void DestroyProjectile() => Destroy(SceneObject);

    /// <summary>The blast stays where the projectile burst: the shell stops and is no longer seen.</summary>
    private void StopFlying()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.UseGravity = false;
        }
        var shell = GetComponentInChildren<MeshRenderer>();
        if (shell != null) shell.Enabled = false;
        // Its smoke trail ends where it burst and drifts away.
        foreach (var t in trail) t?.Stop();
    }

    private void Throw(Collider prop)
    {
        var propBody = LooseBody.Of(prop);
        Vector3 away = prop.Transform.Position - Transform.Position;
        propBody.Velocity = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) * pushPower : Vector3.Zero;
        hittedItem = prop.SceneObject.GetComponentInParent<ItemInfo>();
        AddScores(hittedItem);
    }

    /// <summary>
    /// The push the blast gives a person or fighter it fells: outward and up, hardest at the heart of the blast and a
    /// stumble at its edge.
    /// </summary>
    public Vector3 BlastPush(Vector3 at)
    {
        Vector3 way = at - Transform.Position;
        way.Y = 0f;
        float d = way.Length();
        way = d > 1e-3f ? way / d : Vector3.UnitX;
        float near = 1f - Math.Clamp(d / BlastRadius, 0f, 1f);
        return way * (EdgeFling + (HeartFling - EdgeFling) * near) + Vector3.UnitY * (EdgeLift + (HeartLift - EdgeLift) * near);
    }

    /// <summary>People thrown in each tick of the blast's wave, at most.</summary>
    public const int ThrownPerTick = 5;

    [NotCopied] private int felled;

    /// <summary>
    /// The blast's wave crosses a crowd in a few ticks: the farther a person stands, the later they are thrown, and no
    /// more than <see cref="ThrownPerTick"/> go in one tick, so the bodies' first steps of physics are spread over a few
    /// frames instead of piling into one.
    /// </summary>
    private int WaveTicks(Vector3 at) =>
        Math.Max((int)(Vector3.Distance(at, Transform.Position) / (BlastRadius / HitMomentum.MaxDelay)), felled++ / ThrownPerTick);

    private void KnockDown(SceneObject person)
    {
        HitMomentum.Give(person, BlastPush(person.Transform.Position), WaveTicks(person.Transform.Position));
        var walker = person.GetComponentInParent<PeopleAI>();
        if (walker != null && walker.health >= 1)
        {
            walker.Push(PersonBlastPower);
            HitMessage(walker.health);
            AudioM.PlaySound(walker.soundOnHit);
        }
        var simple = person.GetComponentInParent<PeopleAISimple>();
        if (simple != null && simple.health >= 1)
        {
            simple.Push(PersonBlastPower);
            HitMessage(simple.health);
            AudioM.PlaySound(simple.SoundOnHit);
        }
        hittedItem = person.GetComponentInParent<ItemInfo>();
        AddScores(hittedItem);
    }

    private void Hurt(SceneObject fighter)
    {
        var bot = fighter.GetComponentInParent<ManAI>();
        if (bot == null) return;
        if (bot.isOn) HitMomentum.Give(bot.SceneObject, BlastPush(bot.Transform.Position));
        bot.healthCurrent -= FighterBlastDamage;
        HitBotMessage(bot, FighterBlastDamage);
    }
}
