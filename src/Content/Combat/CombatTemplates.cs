using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>
/// The templates the fights make: the bazooka's "Projectile" (a rocket with its trigger volume, a solid nose that
/// targets feel, and a smoke trail), the "Blast" where it bursts (flash, fire, smoke, debris and the bang, gone once
/// they have played out)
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
        // A thick white trail that swells, rises a little and drifts on the breeze as it thins: the shot's path hangs
        // in the air for a second after it.
        smoke.EmissionRate = 90f;
        smoke.Direction = -Vector3.UnitY;
        smoke.Spread = 10f;
        (smoke.MinSpeed, smoke.MaxSpeed) = (0.3f, 1f);
        (smoke.MinLifetime, smoke.MaxLifetime) = (0.7f, 1.3f);
        (smoke.MinSize, smoke.MaxSize) = (0.16f, 0.26f);
        smoke.EndSizeFactor = 4.5f;
        smoke.Gravity = BlastLooks.Breeze * 0.5f + new Vector3(0, 0.4f, 0);
        smoke.StartColor = new Color(0.97f, 0.95f, 0.9f, 0.85f);
        smoke.EndColor = new Color(0.7f, 0.7f, 0.72f, 0f);
        smoke.MaxParticles = 140;
        var flame = r.CreateObject("Flame", trail.Transform).AddComponent<ParticleSystem>();
        flame.SceneObject.Layer = SuburbLayers.Effects;
        flame.Duration = 1f;
        flame.EmissionRate = 50f;
        flame.Direction = -Vector3.UnitY;
        flame.Spread = 8f;
        (flame.MinSpeed, flame.MaxSpeed) = (1.5f, 3f);
        (flame.MinLifetime, flame.MaxLifetime) = (0.06f, 0.12f);
        (flame.MinSize, flame.MaxSize) = (0.18f, 0.3f);
        flame.EndSizeFactor = 0.4f;
        flame.StartColor = new Color(1f, 0.85f, 0.4f, 1f);
        flame.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
        flame.Additive = true;
        flame.MaxParticles = 16;
        var logic = o.AddComponent<ProjectileLogic>();
        logic.trail = new ParticleSystem?[] { smoke, flame };
        logic.pushPower = BlastPush;
        logic.explosionTemplate = Blast;
        return o;
    }

    private static SceneObject BuildBlast(Runtime r)
    {
        var o = r.CreateObject(Blast);
        o.Layer = SuburbLayers.Effects;
        var bang = o.AddComponent<AudioSource>();
        bang.PlayOnAwake = false;
        BlastLooks.Fireball(o.AddComponent<ParticleSystem>(), 1f, playOnAwake: true);
        BlastLooks.Dress(r, o, 1f).bang = SoundBank.Get(SoundNames.Explosion);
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
}
