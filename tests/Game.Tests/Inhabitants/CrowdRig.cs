/*
 * Builds pedestrians and what they need from plain objects, without loading suburb content. A test
 * normally makes a crowd with Crowd, a route with Path, and then people with Person, which parents
 * each one to the crowd and fills in the fields of its AI type. WithRagdoll is an optional later
 * step, because it looks up the Model child that Person creates. The people share one animator
 * controller, and the sound names set on them match the clips that AddSounds registers.
 */
using System.Numerics;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Inhabitants;

/// <summary>
/// Pedestrians for the tests, built as the suburb builds them: under a crowd object with its activation component,
/// each with its animator ("switch"), a looping footstep source, a kinematic rigid body and a path of points.
/// </summary>
internal static class CrowdRig
{
    public const string Ouch = "ouch", Scream = "scream", Steps = "steps";

    /// <summary>
    /// One controller serves every person and runtime in the test run, so a test that changed its
    /// states or rules would affect the others.
    /// </summary>
    public static readonly AnimatorController Walker = BuildController();

    private static AnimatorController BuildController()
    {
        // The clip holds Model at zero rotation, and all three states reuse it, so tests can tell
        // idle, walk and run apart by state or parameter but not by pose.
        var idle = new AnimationClip("idle", 1f, WrapMode.Loop).AddRotation("Model", Interpolation.Linear, (0f, Vector3.Zero));
        var c = new AnimatorController("walker").AddInt(PeopleAI.SwitchParameter)
            .AddState("idle", idle).AddState("walk", idle).AddState("run", idle);
        // The integer parameter alone picks the state: 0 is idle, 1 walk and 2 run.
        c.AddRule("idle", AnimatorCondition.IntEquals(PeopleAI.SwitchParameter, 0));
        c.AddRule("walk", AnimatorCondition.IntEquals(PeopleAI.SwitchParameter, 1));
        c.AddRule("run", AnimatorCondition.IntEquals(PeopleAI.SwitchParameter, 2));
        return c;
    }

    public const string RagdollKind = "block";

    /// <summary>Gives the person a ragdoll rig over its model, and registers a one-block ragdoll that fits it.</summary>
    public static RagdollRig WithRagdoll(Runtime r, Component person)
    {
        // The factory builds its objects in the runtime passed to it, rt, and registration belongs
        // to the ragdoll system of r, so each runtime needs its own call.
        r.GetSystem<RagdollSystem>().Register(RagdollKind, rt =>
        {
            var o = rt.CreateObject("BlockRagdoll");
            var bone = rt.CreateObject("Block", o.Transform);
            // The block is 1.8 high and centred at 0.9, so it stands on the ground with its base
            // at 0. The bone's offset of −0.9 takes that lift off again, which puts Model's origin
            // back at the feet.
            bone.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            bone.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.8f, 0.3f);
            var ragdoll = o.AddComponent<Ragdoll>();
            ragdoll.Bones = [new RagdollBone(bone.AddComponent<Rigidbody>(), "Model", new Vector3(0, -0.9f, 0), Quaternion.Identity)];
            return ragdoll;
        });
        var rig = person.SceneObject.AddComponent<RagdollRig>();
        rig.Kind = RagdollKind;
        // Model must already be a direct child here, so the person has to come from Person or be
        // built the same way.
        rig.Figure = person.Transform.Find("Model");
        return rig;
    }

    /// <summary>The hit sounds, registered with the game's audio manager.</summary>
    public static void AddSounds(MiniGame g) =>
        g.Audio.clips = [.. g.Audio.clips, new AudioClip(Ouch, new float[441]), new AudioClip(Scream, new float[441])];

    /// <summary>A path object whose children stand at <paramref name="points"/>.</summary>
    public static Transform Path(Runtime r, string name, params Vector3[] points)
    {
        var path = r.CreateObject(name);
        // The children are created in the order of the points, and each is placed by world
        // position.
        for (int i = 0; i < points.Length; i++)
            r.CreateObject("P" + i, path.Transform).Transform.Position = points[i];
        return path.Transform;
    }

    public static T Crowd<T>(Runtime r, SceneObject player, string name = "Crowd") where T : Crowd, new()
    {
        var o = r.CreateObject(name);
        var crowd = o.AddComponent<T>();
        // Only these two crowd types are given the player; for any other T the player argument
        // goes unused.
        if (crowd is Optimiser opt) opt.player = player.Transform;
        if (crowd is OptimizerSimple simple) simple.player = player.Transform;
        return crowd;
    }

    public static T Person<T>(Runtime r, Crowd crowd, string name, Vector3 at, Transform? path, Action<T>? configure = null)
        where T : Component, new()
    {
        var o = r.CreateObject(name, crowd.Transform);
        o.Tag = "Men";
        o.Transform.Position = at;
        // The name Model has to match the one used by the animation clip and the ragdoll bone.
        r.CreateObject("Model", o.Transform);
        o.AddComponent<Animator>().Controller = Walker;
        var steps = o.AddComponent<AudioSource>();
        steps.Clip = new AudioClip(Steps, new float[4410]);
        steps.Loop = true;
        steps.Volume = 0f;
        steps.ReleaseWhenSilent = true;
        var body = o.AddComponent<Rigidbody>();
        // Being kinematic and without gravity, the body is not pushed or dropped by the physics,
        // so a person stays where its script puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        var p = o.AddComponent<T>();
        // The two AI types are filled in separately, since their fields belong to different
        // classes and differ in spelling, as in soundOnHit and SoundOnHit. Any other component
        // type gets the shared parts only, and its path argument is ignored.
        switch (p)
        {
            case PeopleAI a:
                a.path = path;
                a.soundOnHit = Ouch;
                a.soundOnHit2 = Scream;
                a.randPath = 0f;
                a.smoothRot = 360f;
                break;
            case PeopleAISimple s:
                s.path = path;
                s.SoundOnHit = Ouch;
                s.soundOnHit2 = Scream;
                s.randPath = 0f;
                s.smoothRot = 360f;
                break;
        }
        // Runs last, so whatever the caller sets, such as a speed or another randPath, wins over
        // the defaults above.
        configure?.Invoke(p);
        return p;
    }
}
