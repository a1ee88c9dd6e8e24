using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Sounds;
using Strell.Content.Traffic;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Inhabitants;
using Strell.Game.Upkeep;
namespace Strell.Content.Scenes;

/// <summary>
/// The templates the knock-downs make: "WhiteBlood", the white puff of a hit with its splat, gone after 101 physics
/// ticks; "PLAYER1", the strell knocked flat by a car, lying on its side in the road until it is made again; and
/// "PLAYER", the whole strell made again, built as the scene's first one is.
/// </summary>
public static class FallTemplates
{
    public const string Blood = "WhiteBlood";
    public const string FallenStrell = "PLAYER1";

    public static void Register(Runtime r)
    {
        r.Templates.Register(Blood, BuildBlood);
        r.Templates.Register(FallenStrell, BuildFallenStrell);
        r.Templates.Register(PlayerBuilder.PlayerName, rt => StrellBuilder.Build(rt, Vector3.Zero, 0f).Object);
    }

    private static SceneObject BuildBlood(Runtime r)
    {
        var o = r.CreateObject(Blood);
        o.Layer = SuburbLayers.People;
        var puff = o.AddComponent<ParticleSystem>();
        puff.Looping = false;
        puff.Duration = 0.6f;
        puff.EmissionRate = 0f;
        puff.Bursts = new[] { new ParticleBurst(0f, 26) };
        puff.Spread = 80f;
        puff.MinSpeed = 1.2f;
        puff.MaxSpeed = 3.2f;
        puff.MinLifetime = 0.45f;
        puff.MaxLifetime = 0.9f;
        puff.MinSize = 0.18f;
        puff.MaxSize = 0.34f;
        puff.EndSizeFactor = 1.8f;
        puff.Gravity = new Vector3(0, -3f, 0);
        puff.StartColor = new Color(1f, 1f, 1f, 0.95f);
        puff.EndColor = new Color(0.95f, 0.93f, 0.9f, 0f);
        var sound = o.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Volume = 0.8f;
        o.AddComponent<Del>().deathA = SoundBank.Get(SoundNames.Splat);
        return o;
    }

    /// <summary>How high the fallen strell's body lies: on its side, its flank on the road.</summary>
    public const float LyingHeight = 0.34f;

    /// <summary>
    /// The strell flat on its side, legs out, the bazooka gone from its back. It is one heavy body that settles where it
    /// fell; it is of the traffic's collision group, so the car that knocked it down drives over it and does not shove
    /// it down the road.
    /// </summary>
    private static SceneObject BuildFallenStrell(Runtime r)
    {
        var o = r.CreateObject(FallenStrell);
        o.Layer = SuburbLayers.Player;
        var parts = StrellModel.Build(r, o.Transform, 0f, SuburbLayers.Player);
        // Rolled about the spine onto its right flank, the body's centre brought down over the strell's own point.
        parts.Model.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parts.Model.Transform.LocalPosition = new Vector3(StrellModel.BodyHeight, LyingHeight, 0);
        parts.Bazooka.SetActive(false);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 40f;
        body.Friction = 0.8f;
        body.Drag = 0.2f;
        body.AngularDrag = 1.5f;
        body.CollisionGroup = CarFactory.CollisionGroup;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.3f, 2 * LyingHeight, 1.6f);
        box.Center = new Vector3(-0.2f, LyingHeight, 0);
        o.AddComponent<Restart>().objname = PlayerBuilder.PlayerName;
        return o;
    }
}
