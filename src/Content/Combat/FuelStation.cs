using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>
/// The petrol station's fuel automats: each explodes when the strell touches it, pays 50 and leaves a fire with its
/// burnt wreck in it; it is gone until it stands again four minutes later. The automats share three explosion effects, kept hidden by the canopy
/// until one is needed.
/// </summary>
public static class FuelStation
{
    public const int AutomatGold = 50;
    public const int SharedExplosions = 3;
    public const float ExplosionSeconds = 1.4f;

    /// <summary>A fuel automat's explosion beside a rocket's (1).</summary>
    public const float PumpBlastSize = 0.8f;

    /// <summary>
    /// Makes a fuel automat explosive (its effects are handed out by <see cref="ShareExplosions"/>), with the burnt and
    /// broken wreck that stands in its place from its explosion until it is back.
    /// </summary>
    public static Explosion Arm(Runtime r, SceneObject automat)
    {
        var wreck = ScenePieces.Visual(r, "FuelWreck", automat.Transform.Parent, EffectMeshes.PumpWreck, automat.Transform.Position, 0f, SuburbLayers.Props, isStatic: false);
        wreck.Transform.Rotation = automat.Transform.Rotation;
        wreck.SetActive(false);
        var e = automat.AddComponent<Explosion>();
        e.wreck = wreck;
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
            BlastLooks.Fireball(fire, PumpBlastSize, playOnAwake: false);
            fire.Duration = ExplosionSeconds;
            // Used again and again: it is switched off after each explosion, not removed.
            BlastLooks.Dress(r, o, PumpBlastSize).destroyWhenDone = false;
            o.SetActive(false);
            effects[i] = fire;
        }
        foreach (var a in automats) a.explosions = effects;
    }
}
