using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Scenes;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>
/// How an explosion looks: a white flash and an orange light that die in a third of a second, a fireball, embers that
/// shoot out and fall, smoke that rises and drifts off on the afternoon breeze, and chunks of debris that fly, bounce
/// and are gone. Kept to a few hundred particles, most of them small, since the town may be drawn without a graphics
/// card.
/// </summary>
public static class BlastLooks
{
    /// <summary>The breeze from the south-west that the smoke drifts on, and how fast smoke rises.</summary>
    public static readonly Vector3 Breeze = new(0.7f, 0f, 0.45f);
    public const float SmokeRise = 1.3f;

    public const int DebrisChunks = 9;

    /// <summary>
    /// Gives <paramref name="o"/> the flash, fireball, embers, smoke and debris of an explosion of about
    /// <paramref name="size"/> (1 a rocket's, smaller for a fuel automat); they play as the object is switched on.
    /// </summary>
    public static BlastEffect Dress(Runtime r, SceneObject o, float size, bool playOnAwake = true)
    {
        var effect = o.AddComponent<BlastEffect>();
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.72f, 0.38f);
        light.Range = 26f * size;
        light.Intensity = 0f;
        effect.flash = light;
        effect.flashIntensity = 4f;
        effect.debrisSpeed = 11f * MathF.Sqrt(size);
        effect.ground = LayerMask.Of(SuburbLayers.Hard, SuburbLayers.Grass);

        Flash(Part(r, o, "Flash").AddComponent<ParticleSystem>(), size, playOnAwake);
        Embers(Part(r, o, "Embers").AddComponent<ParticleSystem>(), size, playOnAwake);
        Smoke(Part(r, o, "Smoke").AddComponent<ParticleSystem>(), size, playOnAwake);
        effect.debris = Debris(r, o);
        return effect;
    }

    /// <summary>The fireball itself, on the explosion's own object.</summary>
    public static void Fireball(ParticleSystem p, float size, bool playOnAwake)
    {
        p.Looping = false;
        p.PlayOnAwake = playOnAwake;
        p.Duration = 1.1f;
        p.EmissionRate = 0f;
        int count = (int)(60 * size);
        p.Bursts = new[] { new ParticleBurst(0f, count), new ParticleBurst(0.12f, count / 2) };
        p.Spread = 180f;
        p.ShapeRadius = 0.9f * size;
        (p.MinSpeed, p.MaxSpeed) = (3.5f * size, 10f * size);
        (p.MinLifetime, p.MaxLifetime) = (0.5f, 1.2f);
        (p.MinSize, p.MaxSize) = (1.6f * size, 3.4f * size);
        p.EndSizeFactor = 0.5f;
        p.Gravity = new Vector3(0, 3f, 0);
        // Blended, not added: on the sunlit paving added light only turns white, and a fireball must read orange.
        p.StartColor = new Color(1f, 0.78f, 0.22f, 1f);
        p.EndColor = new Color(0.75f, 0.14f, 0.03f, 0f);
        p.MaxParticles = count * 2;
    }

    private static void Flash(ParticleSystem p, float size, bool playOnAwake)
    {
        p.Looping = false;
        p.PlayOnAwake = playOnAwake;
        p.Duration = 0.2f;
        p.EmissionRate = 0f;
        p.Bursts = new[] { new ParticleBurst(0f, 3) };
        p.Spread = 180f;
        (p.MinSpeed, p.MaxSpeed) = (0f, 0.5f);
        (p.MinLifetime, p.MaxLifetime) = (0.1f, 0.18f);
        (p.MinSize, p.MaxSize) = (7f * size, 10f * size);
        p.EndSizeFactor = 1.8f;
        p.StartColor = new Color(1f, 0.98f, 0.88f, 1f);
        p.EndColor = new Color(1f, 0.65f, 0.25f, 0f);
        p.Additive = true;
        p.MaxParticles = 3;
    }

    private static void Embers(ParticleSystem p, float size, bool playOnAwake)
    {
        p.Looping = false;
        p.PlayOnAwake = playOnAwake;
        p.Duration = 1.6f;
        p.EmissionRate = 0f;
        int count = (int)(40 * size);
        p.Bursts = new[] { new ParticleBurst(0f, count) };
        p.Spread = 80f;
        p.ShapeRadius = 0.5f;
        (p.MinSpeed, p.MaxSpeed) = (7f * size, 17f * size);
        (p.MinLifetime, p.MaxLifetime) = (0.7f, 1.5f);
        (p.MinSize, p.MaxSize) = (0.12f, 0.26f);
        p.EndSizeFactor = 0.5f;
        p.Gravity = new Vector3(0, -9f, 0);
        p.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
        p.EndColor = new Color(0.9f, 0.25f, 0.05f, 0.2f);
        p.Additive = true;
        p.MaxParticles = count;
    }

    /// <summary>A dark cloud in two puffs that rises, drifts on the breeze and thins out over three or four seconds.</summary>
    private static void Smoke(ParticleSystem p, float size, bool playOnAwake)
    {
        p.Looping = false;
        p.PlayOnAwake = playOnAwake;
        p.Duration = 0.6f;
        p.EmissionRate = 0f;
        int count = (int)(36 * size);
        // After the fireball has bloomed, so the smoke does not bury it.
        p.Bursts = new[] { new ParticleBurst(0.18f, count), new ParticleBurst(0.45f, count * 2 / 3) };
        p.Spread = 75f;
        p.ShapeRadius = 1.8f * size;
        (p.MinSpeed, p.MaxSpeed) = (1.5f * size, 4f * size);
        (p.MinLifetime, p.MaxLifetime) = (2.4f, 4.2f);
        (p.MinSize, p.MaxSize) = (1.4f * size, 2.4f * size);
        p.EndSizeFactor = 3.2f;
        p.Gravity = Breeze + new Vector3(0, SmokeRise, 0);
        p.StartColor = new Color(0.24f, 0.22f, 0.21f, 0.7f);
        p.EndColor = new Color(0.62f, 0.62f, 0.64f, 0f);
        p.MaxParticles = count * 2;
    }

    private static Transform[] Debris(Runtime r, SceneObject o)
    {
        var chunks = new Transform[DebrisChunks];
        for (int i = 0; i < chunks.Length; i++)
        {
            var c = r.CreateObject("Debris", o.Transform);
            c.Layer = SuburbLayers.Effects;
            var mr = c.AddComponent<MeshRenderer>();
            mr.Mesh = EffectMeshes.Debris[i % EffectMeshes.Debris.Length];
            mr.CastShadows = false;
            c.SetActive(false);
            chunks[i] = c.Transform;
        }
        return chunks;
    }

    private static SceneObject Part(Runtime r, SceneObject o, string name)
    {
        var part = r.CreateObject(name, o.Transform);
        part.Layer = SuburbLayers.Effects;
        return part;
    }
}
