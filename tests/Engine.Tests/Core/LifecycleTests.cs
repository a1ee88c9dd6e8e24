/*
 * Pins down when the engine calls a component's hooks, and which objects its look-ups, destruction
 * and error log account for. Each test makes its own runtime, builds a few objects and advances
 * whole frames by hand, so results are exact lists and counts. Probe writes its hooks to a journal
 * the test hands it, and Ticker counts its updates. Two ways of building matter: inside Build the
 * hooks wait for the callback to end, while on a live, active object AddComponent runs Awake and
 * OnEnable before it returns.
 */
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The hooks must wait until the Build callback has returned. Journal, Label and OnAwake are
    /// set after AddComponent, so an Awake run at once would find no journal and leave seenLabel
    /// null.
    /// </summary>
    [Fact]
    public void SceneBuild_RunsCreationHooksInHierarchyOrder_AfterEveryFieldIsSet()
    {
        using var r = TestRuntime.Create();
        var journal = new List<string>();
        string? seenLabel = null;
        r.Build(rt =>
        {
            var root = rt.CreateObject("Root");
            var child = rt.CreateObject("Child", root.Transform);
            // The child gets its probe before the root does, so the expected journal, root first,
            // can only come from the hierarchy and not from the order of adding.
            var probeChild = child.AddComponent<Probe>();
            var probeRoot = root.AddComponent<Probe>();
            probeRoot.OnAwake = p => seenLabel = p.Label;
            foreach (var p in new[] { probeRoot, probeChild }) p.Journal = journal;
            probeRoot.Label = "root";
            probeChild.Label = "child";
        });

        Assert.Equal("root", seenLabel);
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, journal);
    }

    [Fact]
    public void FirstFrame_RunsStartBeforeTheFirstTicks_InFrameOrder()
    {
        using var r = TestRuntime.Create();
        var journal = new List<string>();
        var o = r.CreateObject("O");
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "p";
        journal.Clear(); // AddComponent on a live object ran Awake and OnEnable at once

        // One frame of 0.02 s is long enough for one fixed tick, so FixedUpdate shows up once,
        // between Start and Update.
        r.AdvanceFrames(1, 0.02);
        Assert.Equal(new[] { "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void InactiveObject_GetsNoHooksUntilActivated_ThenCreationHookOnce()
    {
        using var r = TestRuntime.Create();
        var journal = new List<string>();
        var parent = r.CreateObject("Parent");
        parent.SetActive(false);
        var child = r.CreateObject("Child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // The journal is attached only after AddComponent. An Awake run too early would therefore
        // not fail the emptiness check below, but would show as a missing "c.Awake" in the last
        // list.
        p.Journal = journal;
        p.Label = "c";

        r.AdvanceFrames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        // On, off and on again: Awake comes with the first activation only, OnEnable with both. No
        // frame runs in between, so no Start or Update is expected.
        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, journal);
    }

    /// <summary>Leaves its parent for another object from its enable or disable hook, as a pooled item going home might.</summary>
    private sealed class Leaver : Component
    {
        public Transform? Home;
        /// <summary>
        /// Chooses which of the two hooks moves the object. While Home is null neither does, so the
        /// OnEnable that AddComponent runs during set-up leaves it in place.
        /// </summary>
        public bool OnEnabling;

        protected internal override void OnEnable()
        {
            if (OnEnabling && Home != null) Transform.SetParent(Home);
        }

        protected internal override void OnDisable()
        {
            if (!OnEnabling && Home != null) Transform.SetParent(Home);
        }
    }

    /// <summary>
    /// The leaver is the first child, so when its hook moves it away the sibling slides from index
    /// 1 to 0, in the middle of the parent's switch. A plain walk by index would step over it. The
    /// sibling must still end up switched: 2 ticks in two frames when turned on, 0 when turned off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChildLeavingItsParentFromAnEnableOrDisableHook_DoesNotMakeItsSiblingMissTheSwitch(bool switchingOn)
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("Parent");
        var home = r.CreateObject("Home");
        // Home already has the state the parent is about to take, so the leaver ends in that state
        // wherever it hangs.
        home.SetActive(switchingOn);
        var leaver = r.CreateObject("Leaver", parent.Transform).AddComponent<Leaver>();
        var sibling = r.CreateObject("Sibling", parent.Transform).AddComponent<Ticker>();
        // Has to come before Home is set. OnEnabling is still false here, so with a home the
        // leaver's OnDisable would move it away before the switch under test.
        if (switchingOn) parent.SetActive(false);
        leaver.Home = home.Transform;
        leaver.OnEnabling = switchingOn;

        parent.SetActive(switchingOn);
        r.AdvanceFrames(2);

        Assert.Same(home.Transform, leaver.Transform.Parent);
        Assert.Equal(switchingOn, sibling.SceneObject.ActiveInHierarchy);
        Assert.Equal(switchingOn ? 2 : 0, sibling.Ticks);
    }

    /// <summary>
    /// Ticker counts updates only: three frames disabled give 0, three frames after enabling give
    /// 3, so the first frame after the switch already ticks and the missed ones are not made up.
    /// </summary>
    [Fact]
    public void DisabledComponent_GetsNoTicks_AndStartWaitsForItsEnable()
    {
        using var r = TestRuntime.Create();
        var o = r.CreateObject("O");
        var t = o.AddComponent<Ticker>();
        t.Enabled = false;
        r.AdvanceFrames(3);
        Assert.Equal(0, t.Ticks);
        t.Enabled = true;
        r.AdvanceFrames(3);
        Assert.Equal(3, t.Ticks);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame_ThenTheObjectAnswersAsMissing()
    {
        using var r = TestRuntime.Create();
        var journal = new List<string>();
        var o = r.CreateObject("O");
        var child = r.CreateObject("Child", o.Transform);
        // The probe sits on the child while only the parent is destroyed, so its OnDisable and
        // OnDestroy show that destruction reaches down the hierarchy.
        var p = child.AddComponent<Probe>();
        p.Journal = journal;
        p.Label = "c";
        var killer = r.CreateObject("Killer").AddComponent<Probe>();
        bool existedAfterRequest = false;
        killer.OnUpdate = _ =>
        {
            r.Destroy(o);
            // Read in the same Update, straight after the request: both objects must still answer
            // as existing until the frame ends.
            existedAfterRequest = SceneObject.Exists(o) && SceneObject.Exists(child);
        };

        r.AdvanceFrames(1);
        Assert.True(existedAfterRequest);
        Assert.False(SceneObject.Exists(o));
        Assert.False(SceneObject.Exists(child));
        Assert.True(p.IsDestroyed);
        Assert.Contains("c.OnDisable", journal);
        Assert.Equal("c.OnDestroy", journal[^1]);
        Assert.Null(r.Find("O"));
        // Killer alone is left, so both counts are 1; the destroyed pair has dropped out of each.
        Assert.Equal((1, 1), r.CountObjects());
    }

    [Fact]
    public void LookUps_FindByTypeInChildrenAndParents_InactiveOnlyWhenAsked()
    {
        using var r = TestRuntime.Create();
        var root = r.CreateObject("Root");
        var mid = r.CreateObject("Mid", root.Transform);
        var leaf = r.CreateObject("Leaf", mid.Transform);
        var inert = leaf.AddComponent<Inert>();
        var top = mid.AddComponent<Ticker>();
        var rootTicker = root.AddComponent<Ticker>();
        // Turning Mid off also makes Leaf inactive in the hierarchy, though Leaf itself was never
        // switched.
        mid.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Inert>());
        Assert.Same(inert, root.GetComponentInChildren<Inert>(includeInactive: true));
        // The search upwards passes over the ticker on inactive Mid and goes on to Root; an
        // inactive ancestor does not end it.
        Assert.Same(rootTicker, leaf.GetComponentInParent<Ticker>());
        Assert.Same(top, leaf.GetComponentInParent<Ticker>(includeInactive: true));
        Assert.Null(leaf.GetComponent<Ticker>());
        // The search in children starts with the object itself, so Root finds its own ticker.
        Assert.Same(rootTicker, root.GetComponentInChildren<Ticker>());
    }

    [Fact]
    public void FindByNameAndTag_SeesActiveObjectsOnly()
    {
        using var r = TestRuntime.Create();
        var a = r.CreateObject("Dog");
        a.Tag = "Bot";
        var b = r.CreateObject("Dog");
        b.Tag = "Bot";
        // The object made first is the one turned off, so a look-up that took the first match
        // regardless of activity would return the wrong dog.
        a.SetActive(false);

        Assert.Same(b, r.Find("Dog"));
        Assert.Same(b, r.FindWithTag("Bot"));
        var all = new List<SceneObject>();
        r.FindAllWithTag("Bot", all);
        Assert.Single(all);
    }

    [Fact]
    public void HookThatKeepsThrowing_IsLoggedInFullOnce_ThenCountedOnceASecond_AndTheFrameGoesOn()
    {
        using var r = TestRuntime.Create();
        bool failing = true;
        var bad = r.CreateObject("Broken").AddComponent<Probe>();
        bad.OnUpdate = _ =>
        {
            if (failing) throw new InvalidOperationException("boom");
        };
        var good = r.CreateObject("Fine").AddComponent<Ticker>();

        r.AdvanceFrames(180);
        // The broken object was made before this one, yet its exception costs the ticker none of
        // its 180 frames.
        Assert.Equal(180, good.Ticks);
        var errors = r.Log.Entries.Where(e => e.Level == Strell.Engine.Platform.LogLevel.Error).Select(e => e.Message).ToList();
        // At 60 frames a second, the first failure is logged in full and the next two batches of
        // 60 as one line each. That accounts for 121 of the 180 failures; the other 59 do not fill
        // another second.
        Assert.Equal(3, errors.Count);
        Assert.StartsWith("Broken (Probe.Update): InvalidOperationException: boom\n", errors[0]);
        Assert.Contains(nameof(Probe), errors[0][errors[0].IndexOf('\n')..]);
        Assert.Equal("Broken (Probe.Update) failed 60 more times in the last 1 s (last: InvalidOperationException: boom)", errors[1]);
        Assert.Equal("Broken (Probe.Update) failed 60 more times in the last 1 s (last: InvalidOperationException: boom)", errors[2]);

        // Quiet for over a second, the hook is forgotten: its next failure is logged in full again.
        failing = false;
        // 150 frames are 2.5 s without a failure. Only the last entry is checked afterwards, so
        // anything logged during the quiet spell does not matter.
        r.AdvanceFrames(150);
        failing = true;
        r.AdvanceFrames(1);
        var last = r.Log.Entries[^1].Message;
        Assert.StartsWith("Broken (Probe.Update): InvalidOperationException: boom\n", last);
    }

    [Fact]
    public void Layers_AreNamedAndGuarded()
    {
        using var r = TestRuntime.Create();
        Assert.Equal("Ignore Raycast", Layers.LayerToName(Layers.IgnoreRaycast));
        Assert.Equal(0, Layers.NameToLayer("Default"));
        var o = r.CreateObject("O");
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        Assert.False(LayerMask.DefaultRaycastLayers.Contains(Layers.IgnoreRaycast));
        Assert.True(LayerMask.DefaultRaycastLayers.Contains(0));
        // An unknown name throws instead of giving an empty mask, so a misspelt layer cannot pass
        // as "hits nothing".
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("NoSuchLayer"));
    }
}
