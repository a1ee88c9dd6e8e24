/*
 * Checks the transform hierarchy: world poses derived from parents, world values turned back into
 * local ones, reparenting, child order, look-ups by path and refused input. Each test builds a few
 * objects in a fresh runtime, sets some values and compares others that follow from them. The
 * numbers rely on a yaw of 90 degrees turning +Z to +X and +X to -Z.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Tests.Shared;

namespace Strell.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each axis; rotations
    /// leave small rounding errors that exact equality would reject.
    /// </summary>
    private static void Near(Vector3 e, Vector3 a, float tol = 1e-4f) => Assert.True(Vector3.Distance(e, a) < tol, $"expected {e}, got {a}");

    [Fact]
    public void ChildWorldPose_FollowsParentPositionRotationAndScale()
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = r.CreateObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is doubled by the scale to (0, 0, 2), turned by the yaw to (2, 0, 0)
        // and moved by the parent's 10 to x = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
        Near(new Vector3(0, 0, -1), child.Transform.Right);

        parent.Transform.Position = new Vector3(0, 5, 0);
        // Only the parent was moved; the child must follow without being touched, so a world pose
        // kept from the reads above would fail here.
        Near(new Vector3(2, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void WorldPlacement_UnderAParent_FollowsTheParentAndItsAncestorsWhenTheyMove()
    {
        using var r = TestRuntime.Create();
        var top = r.CreateObject("Top");
        var parent = r.CreateObject("P", top.Transform);
        var child = r.CreateObject("C", parent.Transform);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        child.Transform.Position = new Vector3(11, 0, 0);
        Near(new Vector3(1, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(11, 0, 0)));

        // Each move of the parent, or of what carries it, places the child anew.
        parent.Transform.LocalRotation = Rotation.Euler(0, 90, 0);
        // The parent stands at (10, 0, 0), so the target lies 1 along world +Z from it. Under the
        // 90 degree yaw that is the parent's own -X, hence (-1, 0, 0).
        child.Transform.Position = new Vector3(10, 0, 1);
        Near(new Vector3(-1, 0, 0), child.Transform.LocalPosition);
        top.Transform.LocalPosition = new Vector3(0, 5, 0);
        child.Transform.Position = new Vector3(10, 5, 1);
        Near(new Vector3(-1, 0, 0), child.Transform.LocalPosition);
        top.Transform.LocalScale = new Vector3(2, 2, 2);
        // Doubling the top puts the parent at (20, 5, 0). The point is again 1 along world +Z, but
        // the inherited scale of 2 halves it to -0.5.
        Near(new Vector3(-0.5f, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(20, 5, 1)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsWorldOrLocalValues(bool worldPositionStays)
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("P");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 180, 0);
        var o = r.CreateObject("O");
        o.Transform.Position = new Vector3(1, 2, 3);

        o.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays) Near(new Vector3(1, 2, 3), o.Transform.Position);
        else
        {
            Near(new Vector3(1, 2, 3), o.Transform.LocalPosition);
            // With local values kept, the half turn makes (1, 2, 3) into (-1, 2, -3), and the
            // parent's x of 5 gives (4, 2, -3).
            Near(new Vector3(4, 2, -3), o.Transform.Position);
        }
    }

    [Fact]
    public void SiblingIndex_OrdersChildrenAndFindWorksByNameAndPath()
    {
        using var r = TestRuntime.Create();
        var p = r.CreateObject("P");
        var a = r.CreateObject("A", p.Transform);
        var b = r.CreateObject("B", p.Transform);
        var c = r.CreateObject("C", p.Transform);
        r.CreateObject("Deep", b.Transform);

        // Moving C to the front pushes A and B back by one, which is why B is at index 2 below.
        c.Transform.SetSiblingIndex(0);
        Assert.Equal(new[] { "C", "A", "B" }, p.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());
        Assert.Same(b.Transform, p.Transform.Find("B"));
        Assert.Equal("Deep", p.Transform.Find("B/Deep")!.SceneObject.Name);
        // Find matches a bare name against direct children only; a grandchild needs its path or
        // FindDeep.
        Assert.Null(p.Transform.Find("Deep"));
        Assert.Equal("Deep", p.Transform.FindDeep("Deep")!.SceneObject.Name);
        a.SetActive(false);
        // Activity plays no part here: a child that is turned off is still found.
        Assert.Same(a.Transform, p.Transform.Find("A"));
    }

    /// <summary>
    /// Each part of the path must match a whole name: "Bod" does not match Body, and the sibling
    /// Bodyguard must not be taken for it. A trailing slash asks for a child with an empty name, so
    /// it finds nothing.
    /// </summary>
    [Theory]
    [InlineData("Body/Leg/Foot", "Foot")]
    [InlineData("Body/Leg", "Leg")]
    [InlineData("Body/Arm", null)]
    [InlineData("Body/Leg/Foot/Toe", null)]
    [InlineData("Bod/Leg", null)]
    [InlineData("Body/", null)]
    public void FindByPath_FollowsTheNamesAndAllocatesNothing(string path, string? found)
    {
        using var r = TestRuntime.Create();
        var root = r.CreateObject("Root");
        var body = r.CreateObject("Body", root.Transform);
        r.CreateObject("Bodyguard", root.Transform);
        var leg = r.CreateObject("Leg", body.Transform);
        r.CreateObject("Foot", leg.Transform);

        Assert.Equal(found, root.Transform.Find(path)?.SceneObject.Name);
        // Animators look up every bone of every clip by its path at each load of the town.
        Assert.Equal(0, ThreadAllocation.Of(() => root.Transform.Find(path)));
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        using var r = TestRuntime.Create();
        var a = r.CreateObject("A");
        var b = r.CreateObject("B", a.Transform);
        // B already hangs under A, so the move would close a loop in which walking up the parents
        // never ends.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void LookAt_TurnsForwardToTheTarget_AndRotateIsLocal()
    {
        using var r = TestRuntime.Create();
        var o = r.CreateObject("O");
        o.Transform.LookAt(new Vector3(0, 0, -10));
        Near(new Vector3(0, 0, -1), o.Transform.Forward);
        o.Transform.Rotate(new Vector3(0, 90, 0));
        // The turn is added to the present facing: a further 90 degrees takes -Z to -X, where
        // setting the angle afresh would give +X.
        Near(new Vector3(-1, 0, 0), o.Transform.Forward);
    }

    [Fact]
    public void NonFinitePosition_IsRefusedWithTheObjectsName()
    {
        using var r = TestRuntime.Create();
        var o = r.CreateObject("Crate");
        var e = Assert.Throws<ArgumentException>(() => o.Transform.Position = new Vector3(float.NaN, 0, 0));
        Assert.Contains("Crate", e.Message);
    }
}
