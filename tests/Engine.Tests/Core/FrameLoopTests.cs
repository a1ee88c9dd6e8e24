/*
 * Drives a test runtime frame by frame and checks what the loop makes of the elapsed time: fixed
 * steps, scaled and capped game time, and hook calls. Each test creates its own runtime, attaches
 * small counting or recording components, advances by Step, AdvanceFrames or AdvanceSeconds, and
 * only then reads the counters and the clock. Components are configured before the first advance,
 * since what happens between frames decides what the next frame runs.
 */
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class FrameLoopTests
{
    private sealed class StepCounter : Component
    {
        public int Fixed;
        public List<float> FixedDeltas = new();
        protected internal override void FixedUpdate()
        {
            Fixed++;
            FixedDeltas.Add(Time.DeltaTime);
        }
    }

    /// <summary>
    /// The expected count is seconds times time scale divided by 0.02: 1 s at scale 0.5 is 0.5 s of
    /// game time, so 25 steps. The scale changes how many steps run, while each step still sees a
    /// delta of 0.02.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, 50)]
    [InlineData(1.0, 0.5, 25)]
    [InlineData(1.0, 0.0, 0)]
    [InlineData(0.5, 2.0, 50)]
    public void PhysicsSteps_FollowGameTime_InStepsOf20Ms(double seconds, float timeScale, int expectedSteps)
    {
        using var r = TestRuntime.Create();
        var c = r.CreateObject("O").AddComponent<StepCounter>();
        r.Time.TimeScale = timeScale;
        r.AdvanceSeconds(seconds);
        Assert.Equal(expectedSteps, c.Fixed);
        Assert.All(c.FixedDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Time_ScalesGameTime_CapsTheDelta_AndCountsFrames()
    {
        using var r = TestRuntime.Create();
        r.Step(1.0 / 60);
        r.Time.TimeScale = 0.5f;
        r.Step(1.0 / 60);
        Assert.Equal(2, r.Time.FrameCount);
        // The first frame adds 1/60 at scale 1 and the second only 0.5/60, while the unscaled
        // clock takes both in full.
        Assert.Equal(1.0 / 60 + 0.5 / 60, r.Time.TimeAsDouble, 9);
        Assert.Equal(2.0 / 60, r.Time.UnscaledTimeAsDouble, 9);

        r.Time.TimeScale = 1;
        // A 3 s frame is cut to the maximum before scaling; with the scale back at 1, both deltas
        // equal the cap.
        r.Step(3.0);
        Assert.Equal(GameTime.MaximumDeltaTime, r.Time.UnscaledDeltaTime);
        Assert.Equal(GameTime.MaximumDeltaTime, r.Time.DeltaTime);
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Time.TimeScale = -1);
    }

    [Fact]
    public void SixHundredFrames_AreTenSecondsOfGameTime()
    {
        using var r = TestRuntime.Create();
        r.AdvanceFrames(600);
        Assert.Equal(600, r.Time.FrameCount);
        Assert.Equal(10.0, r.Time.TimeAsDouble, 6);
    }

    [Fact]
    public void OnlyComponentsThatOverrideATick_AreOnItsList()
    {
        using var r = TestRuntime.Create();
        for (int i = 0; i < 1000; i++) r.CreateObject("inert").AddComponent<Inert>();
        var t = r.CreateObject("ticker").AddComponent<Ticker>();
        r.AdvanceFrames(2);
        Assert.Equal(1, r.Hooks.UpdateCount);
        Assert.Equal(2, t.Ticks);
        Assert.Equal(HookFlags.None, HookTable.For(typeof(Inert)));
        Assert.Equal(HookFlags.Update, HookTable.For(typeof(Ticker)));
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsNextFrame_AndRemovedOneStopsAtOnce()
    {
        using var r = TestRuntime.Create();
        Ticker? late = null;
        var victim = r.CreateObject("victim").AddComponent<Ticker>();
        var spawner = r.CreateObject("spawner").AddComponent<Probe>();
        spawner.OnUpdate = _ =>
        {
            // The null check makes the spawner create one object in its first update, not one per
            // frame.
            late ??= r.CreateObject("late").AddComponent<Ticker>();
            victim.Enabled = false;
        };
        r.AdvanceFrames(1);
        Assert.Equal(0, late!.Ticks);
        r.AdvanceFrames(2);
        Assert.Equal(2, late.Ticks);
        // Zero or one tick is accepted, so the test does not depend on whether the victim updates
        // before the spawner in the first frame.
        Assert.True(victim.Ticks <= 1);
    }

    [Fact]
    public void MethodsNamedLikeHooksWithParameters_AreNotHooks_AndDoNotStopTheComponentBeingAdded()
    {
        using var r = TestRuntime.Create();
        var c = r.CreateObject("namesake").AddComponent<HookNamesake>();
        r.AdvanceFrames(2);
        Assert.Equal(HookFlags.LateUpdate, HookTable.For(typeof(HookNamesake)));
        Assert.Equal(new[] { "LateUpdate", "LateUpdate" }, c.Calls);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void Lifecycle_MovesThroughItsStates()
    {
        using var r = TestRuntime.Create();
        var parent = r.CreateObject("parent");
        parent.SetActive(false);
        var t = r.CreateObject("child", parent.Transform).AddComponent<Ticker>();
        var seen = new List<ComponentState> { t.Lifecycle };
        void Note() => seen.Add(t.Lifecycle);

        // Disabled before its parent is activated, the component reaches Awake but not Starting;
        // enabling it then gives Starting, and the next frame Running.
        t.Enabled = false;
        parent.SetActive(true);
        Note();
        t.Enabled = true;
        Note();
        r.AdvanceFrames(1);
        Note();
        parent.SetActive(false);
        Note();
        // Waking from Sleeping leads straight back to Running, because the start already happened.
        parent.SetActive(true);
        Note();
        r.Destroy(parent);
        r.AdvanceFrames(1);
        Note();

        Assert.Equal(new[]
        {
            ComponentState.Created, ComponentState.Awake, ComponentState.Starting, ComponentState.Running,
            ComponentState.Sleeping, ComponentState.Running, ComponentState.Destroyed,
        }, seen);
        // One tick comes from each advanced frame; the second still counts because Destroy takes
        // effect only at the end of that frame.
        Assert.Equal(2, t.Ticks);
        Assert.True(t.IsDestroyed);
    }
}
