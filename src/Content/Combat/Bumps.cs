using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>Things that stand firm when the strell runs into them and answer with a knock: the trees.</summary>
public static class Bumps
{
    /// <summary>Softer than a prop's paying hit: a knock, not a crash.</summary>
    public const float Volume = 0.5f;

    public static ObjHit Thud(SceneObject o)
    {
        var source = o.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = Volume;
        var hit = o.AddComponent<ObjHit>();
        hit.deathA = SoundBank.Get(SoundNames.HitWood);
        return hit;
    }
}
