using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Upkeep;
namespace Strell.Content.Combat;

/// <summary>
/// The templates the fights make: the bazooka's "Projectile" (a rocket with its trigger volume, a solid nose that
/// targets feel, and a smoke trail), the "Blast" where it bursts (fire, smoke and the bang, gone after two seconds)
/// and the "FuelFire" a blown-up fuel automat leaves burning.
/// </summary>
public static class CombatTemplates
{
    public const string Projectile = "Projectile", Blast = "Blast", FuelFire = "FuelFire";
    public const string ProjectileTag = "Projectile";

    /// <summary>
    /// The rocket's speed: fast enough to feel like a shot, slow enough to be seen and not to skip a thin wall between
    /// steps; with its drop it lands about 15 units ahead on open ground.
    /// </summary>
    public const float RocketSpeed = 30f;

    /// <summary>What the blast gives the loose props in it, units per second outward, on every tick of its second.</summary>
    public const float BlastPush = 9f;

    public static void Register(Runtime r)
    {
        r.Templates.Register(Projectile, BuildProjectile);
        r.Templates.Register(Blast, BuildBlast);
        r.Templates.Register(FuelFire, BuildFuelFire);
    }

    private static SceneObject BuildProjectile(Runtime r)
    {
        var o = r.CreateObject(Projectile);
        o.Tag = ProjectileTag;
        o.Layer = SuburbLayers.Effects;
        var shell = r.CreateObject("Shell", o.Transform);
        shell.Layer = SuburbLayers.Effects;
        var mr = shell.AddComponent<MeshRenderer>();
        mr.Mesh = CombatMeshes.Rocket;
        mr.CastShadows = false;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 2f;
        // It drops as it flies, so a shot from the strell's back lands in front of it instead of skimming over the
        // crates into the distance.
        body.UseGravity = true;
        body.AngularDrag = 0f;
        var volume = o.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.22f;
        volume.Height = 0.8f;
        var nose = r.CreateObject("Nose", o.Transform);
        nose.Tag = ProjectileTag;
        nose.Layer = SuburbLayers.Effects;
        nose.Transform.LocalPosition = new Vector3(0, 0.36f, 0);
        nose.AddComponent<SphereCollider>().Radius = 0.1f;
        var trail = r.CreateObject("Trail", o.Transform);
        trail.Layer = SuburbLayers.Effects;
        trail.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        var smoke = trail.AddComponent<ParticleSystem>();
        smoke.Duration = 1f;
        smoke.EmissionRate = 60f;
        smoke.Direction = -Vector3.UnitY;
        smoke.Spread = 12f;
        (smoke.MinSpeed, smoke.MaxSpeed) = (0.4f, 1.2f);
        (smoke.MinLifetime, smoke.MaxLifetime) = (0.4f, 0.8f);
        (smoke.MinSize, smoke.MaxSize) = (0.12f, 0.2f);
        smoke.EndSizeFactor = 3f;
        smoke.StartColor = new Color(0.95f, 0.93f, 0.88f, 0.8f);
        smoke.EndColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        var logic = o.AddComponent<ProjectileLogic>();
        logic.pushPower = BlastPush;
        logic.explosionTemplate = Blast;
        return o;
    }

    private static SceneObject BuildBlast(Runtime r)
    {
        var o = r.CreateObject(Blast);
        o.Layer = SuburbLayers.Effects;
        var fire = o.AddComponent<ParticleSystem>();
        Fireball(fire, 1.1f, 120);
        // Bigger than a pump's: the blast fills the spot where it burst.
        (fire.MinSpeed, fire.MaxSpeed) = (6f, 15f);
        (fire.MinSize, fire.MaxSize) = (1.2f, 2.6f);
        (fire.MinLifetime, fire.MaxLifetime) = (0.5f, 1.1f);
        var smokeObject = r.CreateObject("Smoke", o.Transform);
        smokeObject.Layer = SuburbLayers.Effects;
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        Smoke(smoke, 60, 1.9f);
        smoke.ShapeRadius = 1.5f;
        var bang = o.AddComponent<AudioSource>();
        bang.PlayOnAwake = false;
        o.AddComponent<Del>().deathA = SoundBank.Get(SoundNames.Explosion);
        return o;
    }

    private static SceneObject BuildFuelFire(Runtime r)
    {
        var o = r.CreateObject(FuelFire);
        o.Layer = SuburbLayers.Effects;
        var flames = o.AddComponent<ParticleSystem>();
        flames.Looping = true;
        flames.EmissionRate = 45f;
        flames.Spread = 18f;
        flames.ShapeRadius = 0.45f;
        (flames.MinSpeed, flames.MaxSpeed) = (1.2f, 2.4f);
        (flames.MinLifetime, flames.MaxLifetime) = (0.5f, 0.9f);
        (flames.MinSize, flames.MaxSize) = (0.35f, 0.6f);
        flames.EndSizeFactor = 0.2f;
        flames.Gravity = new Vector3(0, 1.5f, 0);
        flames.StartColor = new Color(1f, 0.72f, 0.12f, 0.95f);
        flames.EndColor = new Color(0.85f, 0.16f, 0.02f, 0.1f);
        flames.MaxParticles = 64;
        var smokeObject = r.CreateObject("Smoke", o.Transform);
        smokeObject.Layer = SuburbLayers.Effects;
        smokeObject.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.Looping = true;
        smoke.EmissionRate = 8f;
        smoke.Spread = 15f;
        (smoke.MinSpeed, smoke.MaxSpeed) = (0.8f, 1.4f);
        (smoke.MinLifetime, smoke.MaxLifetime) = (2f, 3f);
        (smoke.MinSize, smoke.MaxSize) = (0.5f, 0.8f);
        smoke.EndSizeFactor = 3f;
        smoke.StartColor = new Color(0.25f, 0.24f, 0.24f, 0.6f);
        smoke.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        smoke.MaxParticles = 32;
        return o;
    }

    /// <summary>A burst of fire in every direction, lasting <paramref name="seconds"/>; it plays as it appears unless told not to.</summary>
    public static void Fireball(ParticleSystem p, float seconds, int count, bool playOnAwake = true)
    {
        p.Looping = false;
        p.PlayOnAwake = playOnAwake;
        p.Duration = seconds;
        p.EmissionRate = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, count), new ParticleBurst(0.12f, count / 2) };
        p.Spread = 180f;
        p.ShapeRadius = 0.6f;
        (p.MinSpeed, p.MaxSpeed) = (3f, 8f);
        (p.MinLifetime, p.MaxLifetime) = (0.35f, 0.8f);
        (p.MinSize, p.MaxSize) = (0.5f, 1.1f);
        p.EndSizeFactor = 0.3f;
        p.Gravity = new Vector3(0, 2f, 0);
        p.StartColor = new Color(1f, 0.8f, 0.2f, 1f);
        p.EndColor = new Color(0.8f, 0.15f, 0.02f, 0.15f);
        p.MaxParticles = count * 2;
    }

    /// <summary>A slow grey cloud rising after a burst.</summary>
    public static void Smoke(ParticleSystem p, int count, float seconds)
    {
        p.Looping = false;
        p.Duration = seconds;
        p.EmissionRate = 0f;
        p.Bursts = new[] { new ParticleBurst(0.05f, count) };
        p.Spread = 70f;
        p.ShapeRadius = 0.8f;
        (p.MinSpeed, p.MaxSpeed) = (1f, 3f);
        (p.MinLifetime, p.MaxLifetime) = (1f, seconds);
        (p.MinSize, p.MaxSize) = (0.7f, 1.3f);
        p.EndSizeFactor = 2.5f;
        p.Gravity = new Vector3(0, 0.8f, 0);
        p.StartColor = new Color(0.3f, 0.28f, 0.27f, 0.75f);
        p.EndColor = new Color(0.55f, 0.55f, 0.55f, 0f);
        p.MaxParticles = count;
    }
}
