using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The player's strell, "PLAYER" tagged "Player": character controller, kinematic rigid body, trigger sphere,
/// footstep audio source, the four clips and the movement component, tuned for 60 frames per second.
/// </summary>
public static class PlayerBuilder
{
    public const string PlayerName = "PLAYER";
    public const string PlayerTag = "Player";

    // Movement, per frame at 60 fps.
    /// <summary>Full stick: 9.6 units per second, a brisk gallop that crosses the town in about 40 seconds.</summary>
    public const float SpeedMove = 0.16f;
    /// <summary>Full sideways stick: 192° per second, so a U-turn takes about a second.</summary>
    public const float SpeedRotation = 3.2f;
    /// <summary>The fall speeds up by this much per frame (about 29 units/s² at 60 fps: snappy, arcade gravity).</summary>
    public const float GravityForce = 0.008f;
    /// <summary>A jump lasts 36 frames; it rises for the first 19 and clears a bench or a garden fence (peak about 1.5 units).</summary>
    public const float JumpTime = 36f;
    public const float JumpSpeed = 0.16f;
    public const float StepsVolume = 0.55f;

    // The body. The object's origin sits inside the capsule, just above its bottom, so the ray for the footsteps
    // starts inside the strell's own colliders (which it ignores) and meets the ground first.
    public const float CapsuleRadius = 0.45f;
    public const float CapsuleHeight = 1.5f;
    public const float OriginAboveCapsuleBottom = 0.1f;
    public const float ContactRadius = 1.2f;

    /// <summary>How far above the ground it stands on the strell's origin is put: just clear of it, so it settles at once.</summary>
    public static float StandHeight => OriginAboveCapsuleBottom + new CharacterController().SkinWidth + 0.02f;

    public sealed record Player(SceneObject Object, Char_TP Movement, StrellModel.Parts Parts);

    private static readonly Sprite Blob = new(TextureBuilder.SoftCircle(64, new Color(0.05f, 0.07f, 0.1f, 0.55f), "blob-shadow"));

    /// <summary>A soft dark patch on the ground under the strell, so it stands on the street rather than floating over it.</summary>
    internal static void AddBlobShadow(Runtime r, Transform player, float groundOffset)
    {
        var o = r.CreateObject("Shadow", player);
        o.Layer = SuburbLayers.Player;
        o.Transform.LocalPosition = new Vector3(0, -groundOffset + 0.04f, 0.05f);
        o.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = Blob;
        sprite.Size = new Vector2(1.3f, 2.1f);
    }

    public static Player Build(Runtime r, Vector3 start, float yaw)
    {
        var o = r.CreateObject(PlayerName);
        o.Tag = PlayerTag;
        o.Layer = SuburbLayers.Player;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = CapsuleRadius;
        cc.Height = CapsuleHeight;
        cc.Center = new Vector3(0, CapsuleHeight / 2 - OriginAboveCapsuleBottom, 0);
        float groundOffset = OriginAboveCapsuleBottom + cc.SkinWidth;
        o.Transform.Position = start + new Vector3(0, groundOffset + 0.02f, 0);
        o.Transform.Rotation = Rotation.Euler(0, yaw, 0);

        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = true;
        // Light and a little draggy: a car's shove throws it some metres through the air, not across the town.
        body.Mass = 1.2f;
        body.Drag = 0.6f;
        body.AngularDrag = 1.5f;
        var contacts = o.AddComponent<SphereCollider>();
        contacts.IsTrigger = true;
        contacts.Radius = ContactRadius;
        contacts.Center = new Vector3(0, 0.6f, 0.25f);

        var steps = o.AddComponent<AudioSource>();
        steps.Clip = SoundBank.Get(SoundNames.StepsGrass);
        steps.Loop = true;
        steps.PlayOnAwake = false;
        steps.Volume = 0f;

        var anim = o.AddComponent<LegacyAnimation>();
        foreach (var clip in StrellClips.All) anim.AddClip(clip);
        anim.Clip = StrellClips.IdleEat;

        o.AddComponent<SmoothDrawing>();
        var move = o.AddComponent<Char_TP>();
        move.walk = SoundBank.Get(SoundNames.StepsGrass);
        move.betonWalk = SoundBank.Get(SoundNames.StepsAsphalt);
        move.gravityForce = GravityForce;
        move.speedMove = SpeedMove;
        move.speedRotation = SpeedRotation;
        move.jumpTime = JumpTime;
        move.jumpSpeed = JumpSpeed;
        move.stepsVolume = StepsVolume;

        var parts = StrellModel.Build(r, o.Transform, groundOffset, SuburbLayers.Player);
        AddBlobShadow(r, o.Transform, groundOffset);
        return new Player(o, move, parts);
    }
}
