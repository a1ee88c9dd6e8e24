/*
 * Tests calls scheduled by method name on a component, stepped by hand at 60 frames a second so
 * that due times become exact frame numbers. Target records the frame in which a call arrives, and
 * the tests compare that list with the delays. Other tests cover how calls end, through
 * CancelInvoke or destruction, where the scheduler's counts must fall to zero, and what happens
 * when a call throws or names no method.
 */
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Routines;

public class DelayedCallTests
{
    /// <summary>
    /// The sign tells the two recorders apart: Ping stores the frame number and Pong its negative,
    /// so one list shows both time and order.
    /// </summary>
    private sealed class Target : Component
    {
        public readonly List<long> Calls = new();
        public void Ping() => Calls.Add(Time.FrameCount);
        public void Pong() => Calls.Add(-Time.FrameCount);
        public void Boom() => throw new InvalidOperationException("call broke");
    }

    [Fact]
    public void Invoke_FiresOnceAfterTheDelayInGameTime_EvenWhileTheObjectIsInactive()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("T").AddComponent<Target>();
        t.Invoke("Ping", 1f);
        t.SceneObject.SetActive(false);
        r.AdvanceFrames(120);
        // One second is 60 frames; the other 60 steps show that the call does not come again.
        Assert.Equal(new long[] { 60 }, t.Calls);
    }

    [Fact]
    public void InvokeRepeating_FiresEveryInterval_UntilCancelled()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("T").AddComponent<Target>();
        // First due after 0.5 s, frame 30, then every 0.25 s or 15 frames: 45 and 60.
        t.InvokeRepeating("Ping", 0.5f, 0.25f);
        r.AdvanceFrames(60);
        Assert.Equal(new long[] { 30, 45, 60 }, t.Calls);
        Assert.True(t.IsInvoking("Ping"));
        t.CancelInvoke("Ping");
        r.AdvanceFrames(60);
        Assert.Equal(3, t.Calls.Count);
        Assert.False(t.IsInvoking("Ping"));
    }

    [Fact]
    public void CallsDueTogether_FireInTheOrderTheyWereMade_AndPauseHoldsThem()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("T").AddComponent<Target>();
        t.Invoke("Pong", 0.5f);
        t.Invoke("Ping", 0.5f);
        // At scale 0 the frame count still rises but game time stands still. The 0.5 s therefore
        // starts to run at frame 100 and ends at 130, with Pong first because it was asked for
        // first.
        r.Time.TimeScale = 0;
        r.AdvanceFrames(100);
        Assert.Empty(t.Calls);
        r.Time.TimeScale = 1;
        r.AdvanceFrames(30);
        Assert.Equal(new long[] { -130, 130 }, t.Calls);
    }

    [Fact]
    public void DestroyingTheTarget_EndsItsCalls_AndCancelInvokeEndsAll()
    {
        using var r = TestRuntime.Create();
        var a = r.CreateObject("A").AddComponent<Target>();
        var b = r.CreateObject("B").AddComponent<Target>();
        a.Invoke("Ping", 0.1f);
        b.Invoke("Ping", 0.1f);
        b.Invoke("Pong", 0.1f);
        // Both steps come before the calls are due at 0.1 s, which is frame 6.
        r.Destroy(a.SceneObject);
        b.CancelInvoke();
        r.AdvanceFrames(30);
        Assert.Empty(a.Calls);
        Assert.Empty(b.Calls);
        Assert.Equal(0, r.Scheduler.CallCount);
    }

    /// <summary>Asks for more work from its destroy hook, as a component that "cleans up later" might.</summary>
    private sealed class LastWish : Component
    {
        /// <summary>
        /// The routine adds 1 a step and the delayed call adds 1000, so a wrong total tells which
        /// of them ran.
        /// </summary>
        public int Ticks;

        public System.Collections.IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public void Ping() => Ticks += 1000;

        protected internal override void OnDestroy()
        {
            StartRoutine(Forever());
            Invoke(nameof(Ping), 0.1f);
        }
    }

    [Fact]
    public void ADestroyHook_StartsNoRoutine_AndGetsNoCall_EvenWithItsObjectStillActive()
    {
        using var r = TestRuntime.Create();
        var wish = r.CreateObject("Wish").AddComponent<LastWish>();
        // Destroys the component and not its object. The object stays active, so an inactive
        // object cannot be the reason that the work is refused.
        r.Destroy(wish);
        r.AdvanceFrames(30);
        Assert.True(wish.IsDestroyed);
        Assert.True(wish.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, wish.Ticks);
        Assert.Equal(0, r.Scheduler.RoutineCount);
        Assert.Equal(0, r.Scheduler.CallCount);
        Assert.True(r.Log.Contains("Routine Forever was not started: LastWish on \"Wish\" is being destroyed."));
    }

    [Fact]
    public void UnknownMethodName_IsAnErrorThatNamesIt()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("T").AddComponent<Target>();
        // The exception comes from Invoke itself, with no frame stepped, so a misspelt name fails
        // where it is written.
        var e = Assert.Throws<MissingMethodException>(() => t.Invoke("Regenerat", 1));
        Assert.Contains("Regenerat", e.Message);
    }

    [Fact]
    public void ThrowingCall_IsLoggedWithObjectComponentAndMethod_AndARepeatingOneKeepsItsSchedule()
    {
        using var r = TestRuntime.Create();
        var t = r.CreateObject("T").AddComponent<Target>();
        // Due at frame 6, before the repeating calls at 30, which makes its message the first log
        // entry.
        t.Invoke("Boom", 0.1f);
        t.InvokeRepeating("Boom", 0.5f, 0.5f);
        t.InvokeRepeating("Ping", 0.5f, 0.5f);
        r.AdvanceFrames(60);
        var first = r.Log.Entries[0].Message;
        Assert.StartsWith("T (Target) delayed call Boom: InvalidOperationException: call broke", first);
        Assert.True(t.IsInvoking("Boom"));
        // Ping was scheduled after Boom for the same frames, so a throwing call must not stop
        // those behind it.
        Assert.Equal(new long[] { 30, 60 }, t.Calls);
    }
}
