/*
 * Exercises knocking a figure down into a ragdoll and standing it up again. World makes a runtime
 * with a ground and registers BuildRagdoll under one kind; Figure builds a stick person whose rig
 * names that kind, so Drop can give it a ragdoll that fits. While it is down, the figure's parts
 * hang on the ragdoll's bones, until a recall, the cap on ragdolls or the figure's destruction
 * takes them off. Figure and BuildRagdoll share part names and rest measures, so a change in one
 * must be matched in the other.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>
    /// World registers the builder under this text and Figure writes it into the rig; a rig whose
    /// kind has no builder refuses to drop.
    /// </summary>
    private const string Kind = "stick";

    /// <summary>
    /// A stick figure standing on the ground: a torso pivoting at the hips (1 up) with a head and two legs, the legs
    /// pivoting at the hips and hanging 0.9 down. Its ragdoll has a bone in the middle of each part.
    /// </summary>
    private static (RagdollRig Rig, Transform Torso, Transform Head, Transform LegL) Figure(Runtime r, string name, Vector3 at)
    {
        // These are filled inside the Build callback, so the return below relies on Build having
        // run it by then.
        RagdollRig rig = null!;
        Transform torso = null!, head = null!, legL = null!;
        r.Build(rt =>
        {
            var root = rt.CreateObject(name);
            root.Transform.Position = at;
            var model = rt.CreateObject("Model", root.Transform);
            torso = Part(rt, "Torso", model.Transform, new Vector3(0, 1, 0));
            // The head hangs on the torso, so its 0.7 adds to the hips' 1 and puts its pivot at
            // 1.7.
            head = Part(rt, "Head", torso, new Vector3(0, 0.7f, 0));
            legL = Part(rt, "LegL", model.Transform, new Vector3(-0.15f, 1, 0));
            Part(rt, "LegR", model.Transform, new Vector3(0.15f, 1, 0));
            rig = root.AddComponent<RagdollRig>();
            rig.Kind = Kind;
            // The rig sits on the root while the figure is the child model, so hiding the model in
            // a fall leaves the rig's own object active.
            rig.Figure = model.Transform;
        });
        return (rig, torso, head, legL);
    }

    private static Transform Part(Runtime r, string name, Transform parent, Vector3 at)
    {
        var o = r.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshRenderer>();
        return o.Transform;
    }

    /// <summary>
    /// Builds the ragdoll in the figure's rest pose, with heights measured from the ground. Bones
    /// lie at the middle of their parts while the parts pivot at an end, which is why both the
    /// joints and the bone list need offsets. All bones exist before the first joint, since a joint
    /// looks up the other bone's body.
    /// </summary>
    private static Ragdoll BuildRagdoll(Runtime r)
    {
        var root = r.CreateObject("StickRagdoll");
        var ragdoll = root.AddComponent<Ragdoll>();
        // The root's id serves as one group number for all four bones of this ragdoll.
        int group = (int)root.Id;
        var torso = Bone(r, root, "Torso", new Vector3(0, 1.3f, 0), new BoxCollider { }, group);
        ((BoxCollider)torso.GetComponent<Collider>()!).Size = new Vector3(0.4f, 0.6f, 0.25f);
        var head = Bone(r, root, "Head", new Vector3(0, 1.85f, 0), new SphereCollider(), group);
        ((SphereCollider)head.GetComponent<Collider>()!).Radius = 0.15f;
        var legL = Bone(r, root, "LegL", new Vector3(-0.15f, 0.55f, 0), new CapsuleCollider(), group);
        var legR = Bone(r, root, "LegR", new Vector3(0.15f, 0.55f, 0), new CapsuleCollider(), group);
        foreach (var leg in new[] { legL, legR })
        {
            var c = (CapsuleCollider)leg.GetComponent<Collider>()!;
            c.Radius = 0.08f;
            c.Height = 0.9f;
        }
        // Anchors are in the jointed bone's own space: the head's is at 1.85 - 0.15 = 1.7, the
        // neck, and each leg's at 0.55 + 0.45 = 1, the hips.
        Joint(head, torso, new Vector3(0, -0.15f, 0), 30f);
        Joint(legL, torso, new Vector3(0, 0.45f, 0), 60f);
        Joint(legR, torso, new Vector3(0, 0.45f, 0), 60f);
        // Each entry ties a body to the figure's part of that name and gives the part's pivot as
        // seen from the bone. The torso bone at 1.3 less 0.3 gives 1, just where Figure puts the
        // torso. The torso must stay first: the spin of a drop turns about it, and a test below
        // reads bones by index.
        ragdoll.Bones = new[]
        {
            new RagdollBone(torso.GetComponent<Rigidbody>()!, "Torso", new Vector3(0, -0.3f, 0), Quaternion.Identity),
            new RagdollBone(head.GetComponent<Rigidbody>()!, "Head", new Vector3(0, -0.15f, 0), Quaternion.Identity),
            new RagdollBone(legL.GetComponent<Rigidbody>()!, "LegL", new Vector3(0, 0.45f, 0), Quaternion.Identity),
            new RagdollBone(legR.GetComponent<Rigidbody>()!, "LegR", new Vector3(0, 0.45f, 0), Quaternion.Identity),
        };
        return ragdoll;
    }

    private static SceneObject Bone(Runtime r, SceneObject root, string name, Vector3 at, Collider collider, int group)
    {
        var o = r.CreateObject(name + "Bone", root.Transform);
        o.Transform.LocalPosition = at;
        o.AddComponent(collider);
        var rb = o.AddComponent<Rigidbody>();
        rb.CollisionGroup = group;
        rb.Friction = 0.8f;
        rb.Drag = 0.1f;
        rb.AngularDrag = 1f;
        return o;
    }

    /// <summary>
    /// The connected body must already be on the other object, or the lookup yields null and the
    /// joint has nothing to hold to.
    /// </summary>
    private static void Joint(SceneObject bone, SceneObject to, Vector3 anchor, float swing)
    {
        var j = bone.AddComponent<BallJoint>();
        j.ConnectedBody = to.GetComponent<Rigidbody>();
        j.Anchor = anchor;
        j.SwingLimit = swing;
    }

    private static Runtime World()
    {
        var r = TestRuntime.Create();
        r.Build(rt => rt.Ground());
        r.GetSystem<RagdollSystem>().Register(Kind, BuildRagdoll);
        return r;
    }

    [Fact]
    public void DroppedFigure_TumblesInItsOwnParts_SettlesOnTheGround_AndSleeps()
    {
        using var r = World();
        var (rig, torso, head, _) = Figure(r, "Walker", new Vector3(0, 0, 0));
        r.Steps(1);
        Assert.True(rig.Drop(new Vector3(0, 1, 3), new Vector3(-4, 0, 0)));
        Assert.False(rig.Figure!.SceneObject.ActiveInHierarchy);
        // The model is hidden, yet the torso stays active because it has been moved out from under
        // it to its bone.
        Assert.True(torso.SceneObject.ActiveInHierarchy, "the torso should ride on its bone, seen");
        Assert.Equal("TorsoBone", torso.Parent!.SceneObject.Name);
        r.Steps(1);
        // One joint for the head and one for each leg; the torso is what they connect to.
        Assert.Equal(3, r.World().LiveJointCount);
        // At 0.02 s a step this is the 6 seconds named in the message below.
        r.Steps(300);
        var ragdoll = rig.Ragdoll!;
        Assert.True(ragdoll.IsAsleep, "the ragdoll still moves after 6 seconds");
        Assert.True(head.Position.Y < 0.5f, $"the head lies at {head.Position}, not on the ground");
        Assert.True(head.Position.Z > 0.5f, $"the push forward did not carry it: the head is at {head.Position}");
        // Sleeping bodies cost nothing and stay put.
        Vector3 before = head.Position;
        r.Steps(50);
        Assert.Equal(before, head.Position);
    }

    [Fact]
    public void Recall_HangsThePartsBackAsTheyWere_AndShowsTheFigure()
    {
        using var r = World();
        var (rig, torso, head, legL) = Figure(r, "Walker", Vector3.Zero);
        r.Steps(1);
        var model = rig.Figure!;
        rig.Drop(new Vector3(2, 0, 0), Vector3.Zero);
        r.Steps(100);
        rig.Recall();
        Assert.Same(model, torso.Parent);
        Assert.Same(torso, head.Parent);
        Assert.Same(model, legL.Parent);
        // Exact equality holds only if the local pose from before the drop is put back, not worked
        // out again from where the bones lie.
        Assert.Equal(new Vector3(0, 0.7f, 0), head.LocalPosition);
        Assert.Equal(Quaternion.Identity, torso.LocalRotation);
        Assert.True(model.SceneObject.ActiveInHierarchy);
        Assert.Empty(r.GetSystem<RagdollSystem>().Down);
        r.Steps(1);
        Assert.Equal(0, r.World().LiveJointCount);
    }

    [Fact]
    public void FallsBeyondTheCap_TakeBackTheOldestFirst()
    {
        using var r = World();
        var ragdolls = r.GetSystem<RagdollSystem>();
        ragdolls.MaxDown = 2;
        var first = Figure(r, "First", new Vector3(-5, 0, 0));
        var second = Figure(r, "Second", new Vector3(0, 0, 0));
        var third = Figure(r, "Third", new Vector3(5, 0, 0));
        r.Steps(1);
        // The drops are spaced ten steps apart so that the order of falling, and so which one is
        // oldest, is plain.
        first.Rig.Drop(Vector3.Zero, Vector3.Zero);
        r.Steps(10);
        second.Rig.Drop(Vector3.Zero, Vector3.Zero);
        r.Steps(10);
        third.Rig.Drop(Vector3.Zero, Vector3.Zero);
        r.Steps(10);
        Assert.Equal(2, ragdolls.Down.Count);
        // The third fall takes over the ragdoll that the first gave back, so no third one is
        // built.
        Assert.Equal(2, ragdolls.Built);
        Assert.Null(first.Rig.Ragdoll);
        Assert.True(first.Rig.IsDown, "the first is still down until its owner recalls it");
        Assert.Same(first.Rig.Figure, first.Torso.Parent);
        Assert.False(first.Torso.SceneObject.ActiveInHierarchy, "its parts are home but hidden with the figure");
        Assert.NotNull(second.Rig.Ragdoll);
        Assert.NotNull(third.Rig.Ragdoll);
        // Two ragdolls are out, with three joints each.
        Assert.Equal(6, r.World().LiveJointCount);
    }

    [Fact]
    public void FigureDestroyedWhileDown_TakesItsPartsAlong_AndFreesTheRagdoll()
    {
        using var r = World();
        var (rig, torso, head, _) = Figure(r, "Copy", Vector3.Zero);
        r.Steps(1);
        rig.Drop(Vector3.Zero, Vector3.Zero);
        // Kept in a local, because the rig is about to be destroyed and the pooled ragdoll has to
        // be recognised later.
        var ragdoll = rig.Ragdoll!;
        r.Steps(10);
        r.Destroy(rig.SceneObject);
        r.Steps(1);
        // The parts hung under the bones at that moment, outside the destroyed figure's hierarchy,
        // so they do not go just by being its children.
        Assert.True(torso.SceneObject.IsDestroyed);
        Assert.True(head.SceneObject.IsDestroyed);
        Assert.False(ragdoll.SceneObject.ActiveSelf);
        Assert.Empty(r.GetSystem<RagdollSystem>().Down);
        var next = Figure(r, "Next", new Vector3(4, 0, 0));
        r.Steps(1);
        next.Rig.Drop(Vector3.Zero, Vector3.Zero);
        // The same instance comes back, which shows it was returned for reuse rather than lost
        // with its figure.
        Assert.Same(ragdoll, next.Rig.Ragdoll);
    }

    [Fact]
    public void UnknownKind_IsOneErrorLine_AndTheFigureStaysUp()
    {
        using var r = World();
        var (rig, torso, _, _) = Figure(r, "Walker", Vector3.Zero);
        rig.Kind = "dragon";
        r.Steps(1);
        Assert.False(rig.Drop(Vector3.Zero, Vector3.Zero));
        // The second refusal is there for the log check: two failed drops must leave a single line
        // about the kind.
        Assert.False(rig.Drop(Vector3.Zero, Vector3.Zero));
        Assert.Single(r.Log.Entries, e => e.Message.Contains("dragon"));
        Assert.True(torso.SceneObject.ActiveInHierarchy);
        Assert.False(rig.IsDown);
    }

    [Fact]
    public void Drop_SendsTheBonesOffWithThePush_AndTheSpinAboutTheFirst()
    {
        using var r = World();
        var (rig, _, _, _) = Figure(r, "Walker", new Vector3(0, 0.5f, 0));
        r.Steps(1);
        rig.Drop(new Vector3(-4, 1, -2), new Vector3(0, 2, 0));
        r.Steps(1);
        var bones = rig.Ragdoll!.Bones;
        // One step of gravity takes 9.81 × 0.02 ≈ 0.196 off the upward 1, leaving about 0.804.
        PhysicsScene.Near(new Vector3(-4, 1 - 9.81f * 0.02f, -2), bones[0].Body.Velocity, 0.3f);
        // The head, above the torso's middle, turns with it about the vertical: no sideways part from the spin.
        PhysicsScene.Near(new Vector3(-4, 1 - 9.81f * 0.02f, -2), bones[1].Body.Velocity, 0.5f);
        // Compared to one decimal, which leaves room for the bones' angular drag of 1: a step
        // takes about 2% off, and 1.96 still rounds to 2.
        Assert.Equal(2f, bones[0].Body.AngularVelocity.Y, 1);
    }
}
