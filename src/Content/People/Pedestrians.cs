using System.Numerics;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Combat;
using Strell.Game.Inhabitants;
namespace Strell.Content.People;

/// <summary>
/// Builds pedestrians: the figure, its animator, its footstep loop, a kinematic body with a solid capsule (what the
/// strell's contacts meet), the ragdoll rig, and the walker component of its kind; and the two templates each person
/// has, its own (to come back) and its fallen copy (its name and "1", a ragdoll carrying <see cref="Respavn"/>).
/// </summary>
public static class Pedestrians
{
    public const string Tag = "Men";
    public const float TurnRate = 220f;
    public const float CapsuleRadius = 0.26f;

    /// <summary>
    /// All pedestrians and their ragdolls are one collision group: walkers pass through each other (they keep to their
    /// paths anyway), a fallen one does not land on an invisible walker, and a dense crowd costs the physics no pairs.
    /// </summary>
    public const int CollisionGroup = -16;

    public static SceneObject Build(Runtime r, Transform? parent, Pedestrian p)
    {
        var o = r.CreateObject(p.Name, parent);
        o.Tag = Tag;
        o.Layer = SuburbLayers.People;
        o.Transform.SetPositionAndRotation(p.At, Rotation.Euler(0, p.Yaw, 0));
        var figure = PersonFigure.Build(r, o.Transform, p.Look, SuburbLayers.People);
        var animator = o.AddComponent<Animator>();
        animator.Controller = PersonClips.Controller;
        // Beyond where people are drawn nobody sees them step.
        animator.CullDistance = CameraRigBuilder.PeopleDrawn + 5f;

        var steps = o.AddComponent<AudioSource>();
        steps.Clip = SoundBank.Get(p.Look.Skirt != null ? SoundNames.StepsHeels : SoundNames.StepsShoes);
        steps.Loop = true;
        steps.Volume = 0f;
        steps.ReleaseWhenSilent = true;

        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 70f;
        body.CollisionGroup = CollisionGroup;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = PersonFigure.Height;
        capsule.Center = new Vector3(0, PersonFigure.Height / 2, 0);

        var rig = o.AddComponent<RagdollRig>();
        rig.Kind = PersonRagdoll.Kind;
        rig.Figure = figure.Model.Transform;
        rig.CollisionGroup = CollisionGroup;
        // The felling hit's push goes with the falling body.
        o.AddComponent<HitMomentum>();

        string ouch = p.Look.Woman ? SoundNames.OuchWoman : SoundNames.OuchMan;
        string shout = p.Look.Woman ? SoundNames.ShoutWoman : SoundNames.ShoutMan;
        if (p.Loops)
        {
            var ai = o.AddComponent<PeopleAI>();
            ai.path = p.Path;
            ai.speed = p.Speed;
            ai.smoothRot = TurnRate;
            ai.randPath = p.Sway;
            ai.soundOnHit = ouch;
            ai.soundOnHit2 = shout;
        }
        else
        {
            var ai = o.AddComponent<PeopleAISimple>();
            ai.path = p.Path;
            ai.speed = p.Speed;
            ai.smoothRot = TurnRate;
            ai.randPath = p.Sway;
            ai.SoundOnHit = ouch;
            ai.soundOnHit2 = shout;
            // The street walkers do not wait for the ram: the strell running into one knocks it flat at once.
            o.AddComponent<CharHit>();
        }
        return o;
    }

    /// <summary>
    /// The fallen copy of <paramref name="p"/>: its figure on a ragdoll rig that drops as it appears, thrown away from the
    /// strell, and the respawner that brings the person back.
    /// </summary>
    public static SceneObject BuildFallen(Runtime r, Pedestrian p)
    {
        var o = r.CreateObject(p.Name + "1");
        o.Layer = SuburbLayers.People;
        var figure = PersonFigure.Build(r, o.Transform, p.Look, SuburbLayers.People);
        var rig = o.AddComponent<RagdollRig>();
        rig.Kind = PersonRagdoll.Kind;
        rig.Figure = figure.Model.Transform;
        // The person it stands for is still there for the rest of the frame: their bodies must not collide.
        rig.CollisionGroup = CollisionGroup;
        o.AddComponent<HitMomentum>();
        o.AddComponent<KnockedDown>();
        o.AddComponent<Respavn>().objname = p.Name;
        return o;
    }

    /// <summary>Registers the person's own template and its fallen copy's, for the scene being built.</summary>
    public static void RegisterTemplates(Runtime r, Pedestrian p)
    {
        r.Templates.Register(p.Name, rt => Build(rt, null, p));
        r.Templates.Register(p.Name + "1", rt => BuildFallen(rt, p));
    }
}
