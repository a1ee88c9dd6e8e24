using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Combat;
namespace Strell.Content.Combat;

/// <summary>What makes the strell hit and be hit: its hit physics with a voice of its own for the shove, and the bazooka's shooter.</summary>
public static class PlayerCombatBuilder
{
    /// <summary>A shoved prop leaves at 8 units a second, a little slower than the strell's gallop, so a charge carries it along.</summary>
    public const float PushPower = 12f;

    /// <summary>Health a fighter loses per ram.</summary>
    public const int RamDamage = 2;

    /// <summary>
    /// The thrown strell's weight and drag: a car's shove sends it about 11 units and three up in its 0.7 seconds of
    /// slow motion, clear over the car that hit it, not across the town.
    /// </summary>
    public const float ThrownMass = 0.8f, ThrownDrag = 0.3f;

    public sealed record Combat(ObjectPhysics Hits, Shooter Bazooka);

    public static Combat Build(Runtime r, PlayerBuilder.Player player)
    {
        var o = player.Object;
        var body = o.GetComponent<Rigidbody>()!;
        body.Mass = ThrownMass;
        body.Drag = ThrownDrag;
        var voiceObject = r.CreateObject("Voice", o.Transform);
        var voice = voiceObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        var hits = o.AddComponent<ObjectPhysics>();
        hits.pushPower = PushPower;
        hits.damage = RamDamage;
        hits.deathA = SoundBank.Get(SoundNames.Shove);
        hits.voice = voice;
        hits.crashA = SoundBank.Get(SoundNames.Crash);

        var shooter = player.Parts.Bazooka.AddComponent<Shooter>();
        shooter.projectile = CombatTemplates.Projectile;
        shooter.gunMuzzle = player.Parts.Muzzle;
        shooter.power = CombatTemplates.RocketSpeed;
        shooter.soundOnShot = SoundNames.BazookaShot;
        return new Combat(hits, shooter);
    }
}
