/*
 * Tests the person figure apart from the town: its animation clips, the sharing of its meshes and
 * its fall as a ragdoll. Person assembles a floor, a figure, an animator and a ragdoll rig in a
 * bare Runtime, and the tests step that runtime by a sixtieth of a second at a time. Control of
 * the body passes from the animator to the rig in the knockdown test, which must switch the
 * animator off before calling Drop.
 */
using System.Numerics;
using Strell.Content.People;
using Strell.Content.Scenes;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;

namespace Strell.Content.Tests.People;

public class FigureTests
{
    /// <summary>
    /// The fixed seed makes random choices in the runtime repeat from run to run.
    /// </summary>
    private static Runtime NewRuntime() => new(new RuntimeOptions { Seed = 3 });

    /// <summary>A person standing on a floor at the origin: the figure, an animator playing the pedestrians' clips, a ragdoll rig.</summary>
    private static (SceneObject Person, PersonFigure.Parts Parts, Animator Anim, RagdollRig Rig) Person(Runtime r, PersonLook look)
    {
        SceneObject person = null!;
        PersonFigure.Parts parts = null!;
        Animator anim = null!;
        RagdollRig rig = null!;
        // Assembly happens with the hooks suspended, so Controller, Kind and Figure are already
        // set when the hooks resume.
        using (r.Hooks.Suspend())
        {
            var floor = r.CreateObject("Floor");
            // A box one unit high centred at -0.5 has its top at Y = 0, where the person stands.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            person = r.CreateObject("Walker");
            parts = PersonFigure.Build(r, person.Transform, look, SuburbLayers.People);
            anim = person.AddComponent<Animator>();
            anim.Controller = PersonClips.Controller;
            rig = person.AddComponent<RagdollRig>();
            rig.Kind = PersonRagdoll.Kind;
            rig.Figure = parts.Model.Transform;
            // Registration belongs to the runtime. The test that builds two people in one runtime
            // comes here twice, so registering again has to be harmless.
            PersonRagdoll.Register(r);
        }
        return (person, parts, anim, rig);
    }

    public static TheoryData<string, PersonLook> Looks => new()
    {
        { "man", PersonLooks.Man(1) },
        { "woman", PersonLooks.Woman(2) },
        { "police", PersonLooks.Police() },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryClip_FindsItsParts_AndWalkingSwingsTheLegsAndBobs(string what, PersonLook look)
    {
        using var r = NewRuntime();
        var (person, parts, anim, _) = Person(r, look);
        // The paths are looked up from the object that carries the animator; a renamed or moved
        // part would fail here.
        foreach (var path in new[] { PersonFigure.TorsoPath, PersonFigure.HeadPath, PersonFigure.ArmLPath, PersonFigure.ArmRPath,
                     PersonFigure.LegLPath, PersonFigure.LegRPath, PersonFigure.ShinLPath, PersonFigure.ShinRPath })
            Assert.NotNull(person.Transform.Find(path));
        anim.SetInteger("switch", 1);
        // The swing starts from 0 because the leg must pass to both sides of it. The bob's bounds
        // start crossed, so that the first frame sets them both.
        float least = 0f, most = 0f, lowest = 1f, highest = -1f;
        for (int i = 0; i < 120; i++)
        {
            r.Step(1.0 / 60);
            float pitch = parts.LegL.Transform.LocalEulerAngles.X;
            // Folds an angle from 0..360 into a signed one: 340 becomes -20. Otherwise a backward
            // swing would look like a huge forward one.
            pitch = pitch > 180f ? pitch - 360f : pitch;
            least = MathF.Min(least, pitch);
            most = MathF.Max(most, pitch);
            lowest = MathF.Min(lowest, parts.Model.Transform.LocalPosition.Y);
            highest = MathF.Max(highest, parts.Model.Transform.LocalPosition.Y);
        }
        Assert.Empty(r.Log.Entries);
        Assert.True(least < -15f && most > 15f, $"{what}: the left thigh swung only {least}..{most}");
        Assert.True(highest - lowest > 0.01f, $"{what}: no bob");
        Assert.Equal(PersonClips.Walk, anim.CurrentState);
    }

    [Fact]
    public void Figures_ShareTheirMeshes_AndDifferOnlyInTint()
    {
        using var r = NewRuntime();
        var a = Person(r, PersonLooks.Man(3)).Parts;
        var b = Person(r, PersonLooks.Man(4)).Parts;
        var ra = a.Torso.GetComponent<MeshRenderer>()!;
        var rb = b.Torso.GetComponent<MeshRenderer>()!;
        Assert.Same(ra.Mesh, rb.Mesh);
        // A left shin is compared with a right shin, so one mesh has to serve both sides as well
        // as both people.
        Assert.Same(a.ShinL.GetComponent<MeshRenderer>()!.Mesh, b.ShinR.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotEqual(ra.Color, rb.Color);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(90f, 5f)]
    [InlineData(200f, 2f)]
    public void Knockdown_CrumplesTheFigureOntoTheGround_WithinItsJointLimits_AndItSleeps(float heading, float push)
    {
        using var r = NewRuntime();
        var (person, parts, anim, rig) = Person(r, PersonLooks.Woman(5));
        person.Transform.Rotation = Rotation.Euler(0, heading, 0);
        anim.SetInteger("switch", 2);
        for (int i = 0; i < 20; i++) r.Step(1.0 / 60);
        // The animator would otherwise go on posing the parts that the ragdoll is about to move.
        anim.Enabled = false;
        Vector3 away = Vector3.Transform(Vector3.UnitZ, person.Transform.Rotation);
        // The push goes along the heading with a small lift. Y cross away is the level axis that
        // turns up towards away: for heading 0 it is +X, which tips the top towards +Z, the way of
        // the push.
        Assert.True(rig.Drop(away * push + Vector3.UnitY, Vector3.Cross(Vector3.UnitY, away) * 3f));
        var joints = new List<Joint>();
        rig.Ragdoll!.SceneObject.GetComponentsInChildren(joints);
        Assert.Equal(7, joints.Count);
        float worstKnee = 0f, worstSwing = 0f;
        for (int i = 0; i < 480; i++)
        {
            r.Step(1.0 / 60);
            foreach (var j in joints)
            {
                // Measures how far the knee is outside 0..KneeMax on either side: an angle of -4
                // gives 4, KneeMax + 3 gives 3, and one inside the range leaves the worst at 0 or
                // more.
                if (j is Engine.Physics.HingeJoint h) worstKnee = MathF.Max(worstKnee, MathF.Max(-h.Angle, h.Angle - PersonRagdoll.KneeMax));
                if (j is BallJoint b) worstSwing = MathF.Max(worstSwing, b.SwingAngle - b.SwingLimit);
            }
        }
        // The limits give a few degrees as it hits the ground, and hold where it lies.
        foreach (var j in joints)
        {
            // At rest only 2 degrees of slack are allowed, against the 10 accepted below for the
            // worst moment of the fall.
            if (j is Engine.Physics.HingeJoint h) Assert.InRange(h.Angle, -2f, PersonRagdoll.KneeMax + 2f);
            if (j is BallJoint b) Assert.InRange(b.SwingAngle, 0f, b.SwingLimit + 2f);
        }
        Assert.True(rig.Ragdoll.IsAsleep, "the ragdoll still moves after 8 seconds");
        Assert.True(parts.Head.Transform.Position.Y < 0.45f, $"the head is at {parts.Head.Transform.Position}");
        Assert.True(parts.Torso.Transform.Position.Y < 0.45f, $"the torso is at {parts.Torso.Transform.Position}");
        // The person started at the origin, so the torso's flattened position is itself the
        // distance travelled; the dot product demands over 0.3 units of it along the push.
        Vector3 flat = parts.Torso.Transform.Position with { Y = 0 };
        Assert.True(Vector3.Dot(flat, away) > 0.3f, $"it fell to {flat}, not along the push {away}");
        Assert.True(worstKnee < 10f, $"a knee left its range by {worstKnee} degrees");
        Assert.True(worstSwing < 10f, $"a joint swung {worstSwing} degrees past its cone");
        Assert.True(parts.Head.Transform.Position.Y > -0.05f, "it sank through the floor");
    }
}
