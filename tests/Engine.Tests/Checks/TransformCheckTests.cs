/*
 * Damages the links between transforms, the scene's list of roots or the cached world poses, and
 * expects the matching check to throw. Some checks are called directly through CheckLinks; others
 * run inside ordinary use, such as SetParent, reading Position or setting a local pose. Two rules
 * lie behind most cases: a child and its parent name each other exactly once, and a stale
 * transform has no fresh child.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;

namespace Strell.Engine.Tests.Checks;

/// <summary>The debug build's transform checks fire on a hierarchy or a cache broken behind the transform's back.</summary>
public sealed class TransformCheckTests
{
    public enum Breakage { DroppedFromParentsList, ListedTwice, ParentUnderItsChild, NamesAnotherParent }

    [ChecksTheory]
    [InlineData(Breakage.DroppedFromParentsList, "its parent \"Parent\" lists it 0 times")]
    [InlineData(Breakage.ListedTwice, "its parent \"Parent\" lists it 2 times")]
    [InlineData(Breakage.ParentUnderItsChild, "it is its own ancestor")]
    [InlineData(Breakage.NamesAnotherParent, "its child \"Child\" names \"Other\" as its parent")]
    public void BrokenLinks_AreCaughtByTheLinkCheck(Breakage breakage, string message)
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent").Transform;
        var child = r.CreateObject("Child", parent).Transform;
        var other = r.CreateObject("Other").Transform;
        // A child that names another parent is found from the parent, which goes through its
        // children; the other faults are found from the child.
        Transform looked = breakage == Breakage.NamesAnotherParent ? parent : child;
        // Must pass on the intact hierarchy, so that the later exception is due to the breakage.
        looked.CheckLinks(null);

        var listed = Reach.Get<List<Transform>>(parent, "children");
        switch (breakage)
        {
            case Breakage.DroppedFromParentsList: listed.Remove(child); break;
            case Breakage.ListedTwice: listed.Add(child); break;
            case Breakage.ParentUnderItsChild:
                // Both directions are set, so that parent and child agree about each link and the
                // loop itself is the fault.
                Reach.Set(parent, "parent", child);
                Reach.Set(child, "children", new List<Transform> { parent });
                break;
            // Parent still lists the child, which now names Other.
            case Breakage.NamesAnotherParent: Reach.Set(child, "parent", other); break;
        }

        var e = Assert.Throws<InvariantException>(() => looked.CheckLinks(null));
        Assert.Contains(message, e.Message);
    }

    [ChecksFact]
    public void Reparenting_AChildListedTwice_IsCaughtByTheMoveItself()
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent").Transform;
        var child = r.CreateObject("Child", parent).Transform;
        var other = r.CreateObject("Other").Transform;
        Reach.Get<List<Transform>>(parent, "children").Add(child);

        // The move takes one entry off the former parent's list, and the duplicate stays behind.
        var e = Assert.Throws<InvariantException>(() => child.SetParent(other));
        Assert.Contains("its former parent \"Parent\" still lists it", e.Message);
    }

    [ChecksFact]
    public void AnObjectAmongTheRootsTwice_IsCaughtWhenItGetsAParent()
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent").Transform;
        var loose = r.CreateObject("Loose");
        Reach.Get<List<SceneObject>>(r, "roots").Add(loose);

        // Getting a parent takes an object off the roots. Listed twice, it loses one entry and
        // keeps the other, hence the "1 times" in the message.
        var e = Assert.Throws<InvariantException>(() => loose.Transform.SetParent(parent));
        Assert.Contains("\"Loose\" has a parent and is listed 1 times among the roots", e.Message);
    }

    public enum CacheBreakage { LocalPoseWrittenUnmarked, ParentMarkedAlone }

    [ChecksTheory]
    [InlineData(CacheBreakage.LocalPoseWrittenUnmarked, "its local pose changed without its cached world pose being marked stale")]
    [InlineData(CacheBreakage.ParentMarkedAlone, "while its parent \"Parent\" has changed")]
    public void AStaleCachedWorldPose_IsCaughtWhenRead(CacheBreakage breakage, string message)
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent").Transform;
        var child = r.CreateObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(1, 2, 3);
        // This read also fills the cached world pose; without it there would be no cached value to
        // go stale.
        Assert.Equal(new Vector3(1, 2, 3), child.Position);

        // Writing the field skips the property, which would have marked the cache stale. The other
        // case marks the parent but leaves the child's cache looking fresh.
        if (breakage == CacheBreakage.LocalPoseWrittenUnmarked) Reach.Set(child, "localPosition", new Vector3(5, 0, 0));
        else Reach.Set(parent, "dirty", true);

        var e = Assert.Throws<InvariantException>(() => child.Position);
        Assert.Contains(message, e.Message);
    }

    [ChecksFact]
    public void AParentMarkedStaleAlone_IsCaughtAtItsNextChange()
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent").Transform;
        var child = r.CreateObject("Child", parent).Transform;
        // Read only to make the child's cached pose fresh before its parent alone is marked stale.
        _ = child.Position;
        Reach.Set(parent, "dirty", true);

        // The setter meets a parent that is already stale. Its children should then be stale too,
        // and the check finds one that is not.
        var e = Assert.Throws<InvariantException>(() => parent.LocalPosition = Vector3.One);
        Assert.Contains("it is stale but its child \"Child\" is not", e.Message);
    }

    [ChecksFact]
    public void ARotationWithoutADirection_IsCaughtWhenSet()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("Spinner").Transform;

        // A default quaternion is all zeros, unlike Identity, whose W is 1.
        var e = Assert.Throws<InvariantException>(() => t.LocalRotation = default);
        Assert.Contains("a zero or non-finite quaternion has no direction", e.Message);
        // The refused value must not have been stored.
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }
}
