/*
 * Checks the two ways Instantiate makes objects: running a registered template by name, and
 * copying an existing object with its children. Linked has one field for each case the copy must
 * handle: plain values, references to objects and components, collections, an event and an
 * excluded field. The copy test sets these on a source tree, copies it and inspects both sides.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class TemplateAndCopyTests
{
    private sealed class Linked : Component
    {
        public int Gold = 5;
        public string Sound = "thud";
        public SceneObject? Partner;
        public Transform? Anchor;
        public Linked? Peer;
        public SceneObject[] Group = Array.Empty<SceneObject>();
        public List<Transform> Points = new();
        public event Action? Hit;
        [NotCopied] public int Handle;
        public int Awakened;
        protected internal override void Awake() => Awakened++;
        /// <summary>
        /// An event can be tested for null only inside its declaring class, so the tests ask
        /// through this property.
        /// </summary>
        public bool HasHitListeners => Hit != null;
        public void Subscribe() => Hit += () => { };
    }

    [Fact]
    public void Template_IsBuiltAtThePositionAndRotation_WithHooksAfterItsFieldsAreSet()
    {
        using var r = TestRuntime.Create();
        int goldSeenByAwake = -1;
        r.Templates.Register("Coin", rt =>
        {
            var o = rt.CreateObject("Coin");
            var l = o.AddComponent<Linked>();
            l.Gold = 10;
            goldSeenByAwake = l.Awakened; // still 0: the creation hook waits for the build
            return o;
        });
        var coin = r.Instantiate("Coin", new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0));
        var linked = coin.GetComponent<Linked>()!;
        Assert.Equal(0, goldSeenByAwake);
        Assert.Equal(1, linked.Awakened);
        Assert.Equal(new Vector3(1, 2, 3), coin.Transform.Position);
        Assert.Equal(90f, coin.Transform.EulerAngles.Y, 3);
        // A misspelt template name throws, and the message repeats the name that was asked for.
        var e = Assert.Throws<ArgumentException>(() => r.Instantiate("Coyn", Vector3.Zero, Quaternion.Identity));
        Assert.Contains("Coyn", e.Message);
    }

    [Fact]
    public void Copy_TakesFieldValues_AndPointsInnerReferencesIntoTheCopy()
    {
        using var r = TestRuntime.Create();
        var outsider = r.CreateObject("Outsider");
        var root = r.CreateObject("Root");
        var child = r.CreateObject("Child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        root.Tag = "Men";
        root.Layer = 9;
        var a = root.AddComponent<Linked>();
        var b = child.AddComponent<Linked>();
        a.Gold = 40;
        a.Partner = child;
        a.Anchor = child.Transform;
        a.Peer = b;
        // One member lies inside the copied tree and one outside, so the copy must redirect the
        // first and keep the second, in an array of its own.
        a.Group = new[] { child, outsider };
        a.Points.Add(child.Transform);
        a.Handle = 99;
        a.Subscribe();
        b.Partner = outsider;
        // Switched off after its Awake has run, so the source's count is already 1 when it is
        // copied.
        child.SetActive(false);

        var copy = r.Instantiate(root, new Vector3(10, 0, 0), Quaternion.Identity);
        var ca = copy.GetComponent<Linked>()!;
        var cchild = copy.Transform.GetChild(0).SceneObject;
        var cb = cchild.GetComponent<Linked>()!;

        Assert.Equal(("Root", "Men", 9), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(40, ca.Gold);
        Assert.Equal("thud", ca.Sound);
        Assert.Same(cchild, ca.Partner);
        Assert.Same(cchild.Transform, ca.Anchor);
        Assert.Same(cb, ca.Peer);
        Assert.Equal(new[] { cchild, outsider }, ca.Group);
        Assert.NotSame(a.Group, ca.Group);
        Assert.Same(cchild.Transform, Assert.Single(ca.Points));
        Assert.Same(outsider, cb.Partner);
        // The source holds 99, but a field marked NotCopied keeps the value a new component starts
        // with.
        Assert.Equal(0, ca.Handle);
        Assert.False(ca.HasHitListeners);
        Assert.False(cchild.ActiveSelf);
        // The root is placed at (10, 0, 0) and the child keeps its local (0, 1, 0), which gives
        // (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), cchild.Transform.Position);
        Assert.Equal(2, ca.Awakened); // the copied count, plus the copy's own creation hook
        Assert.Equal(1, cb.Awakened); // copied only: the inactive copy gets no creation hook yet
        // Redirecting references must change the copy alone; the source still points at its own
        // child.
        Assert.Same(child, a.Partner);
    }
}
