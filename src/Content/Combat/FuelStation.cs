using System.Numerics;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>
/// The petrol station's fuel automats: each explodes when the strell touches it, pays 50 and leaves a fire; it is gone
/// until it stands again four minutes later. The automats share three explosion effects, kept hidden by the canopy
/// until one is needed.
/// </summary>
public static class FuelStation
{
    public const int AutomatGold = 50;
    public const int SharedExplosions = 3;
    public const float ExplosionSeconds = 1.4f;

    /// <summary>Makes a fuel automat explosive (its effects are handed out by <see cref="ShareExplosions"/>).</summary>
    public static Explosion Arm(SceneObject automat)
    {
        var e = automat.AddComponent<Explosion>();
        e.score = AutomatGold;
        e.regenerate = true;
        e.setInactiveAfterUse = true;
        e.soundOnHit = SoundNames.Explosion;
        e.fireParticles = CombatTemplates.FuelFire;
        return e;
    }

    /// <summary>The shared explosion effects, given to every automat of the scene.</summary>
    public static void ShareExplosions(Runtime r)
    {
        var automats = new List<Explosion>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(automats, includeInactive: true);
        if (automats.Count == 0) return;
        var holder = r.CreateObject("FuelExplosions");
        var effects = new ParticleSystem?[SharedExplosions];
        for (int i = 0; i < effects.Length; i++)
        {
            var o = r.CreateObject("FuelExplosion" + i, holder.Transform);
            o.Layer = SuburbLayers.Effects;
            o.Transform.Position = automats[0].Transform.Position;
            var fire = o.AddComponent<ParticleSystem>();
            CombatTemplates.Fireball(fire, ExplosionSeconds, 140, playOnAwake: false);
            (fire.MinSpeed, fire.MaxSpeed) = (5f, 13f);
            (fire.MinSize, fire.MaxSize) = (1.1f, 2.2f);
            var smoke = r.CreateObject("Smoke", o.Transform);
            smoke.Layer = SuburbLayers.Effects;
            CombatTemplates.Smoke(smoke.AddComponent<ParticleSystem>(), 60, ExplosionSeconds);
            smoke.GetComponent<ParticleSystem>()!.ShapeRadius = 1.2f;
            o.SetActive(false);
            effects[i] = fire;
        }
        foreach (var a in automats) a.explosions = effects;
    }
}
