/*
 * Tests routines: iterators owned by a component that run up to a yield and resume when the
 * yielded wait is over. Host supplies routines to start by name and a log to write to, while
 * Record wraps any wait and logs the frames at which it began and ended. Frame numbers in the
 * assertions follow from 60 frames per second and from the first stretch running inside
 * StartRoutine. Later tests cover stopping, the owner's state and exceptions. Make returns a
 * runtime that the test must dispose.
 */
using System.Collections;
using Strell.Engine.Core;
using Strell.Engine.Routines;

namespace Strell.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();
        public int Counter;
        public bool Flag;

        public IEnumerator Named()
        {
            Log.Add("named start");
            yield return null;
            Log.Add("named resumed");
        }

        /// <summary>
        /// Counter rises once at the start and once per frame, so after n frames it stands at n +
        /// 1.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Counter++;
                yield return null;
            }
        }

        public void Ping() => Log.Add($"ping {Time.FrameCount}");
    }

    private static (Runtime, Host) Make()
    {
        var r = TestRuntime.Create();
        var h = r.CreateObject("Host").AddComponent<Host>();
        return (r, h);
    }

    /// <summary>
    /// A null wait means the next frame. As an iterator it does nothing until started, so the first
    /// line shows the frame of the start and not of the call to Record.
    /// </summary>
    private static IEnumerator Record(Host h, object? wait, string label)
    {
        h.Log.Add($"{label} at {h.Runtime.Time.FrameCount}");
        yield return wait;
        h.Log.Add($"{label} done at {h.Runtime.Time.FrameCount}");
    }

    [Fact]
    public void Routine_RunsAtOnceToItsFirstWait_AndResumesNextFrame()
    {
        var (r, h) = Make();
        using var _ = r;
        h.StartRoutine("Named");
        // No frame has run yet, so the first part ran inside StartRoutine.
        Assert.Equal(new[] { "named start" }, h.Log);
        r.AdvanceFrames(1);
        Assert.Equal(new[] { "named start", "named resumed" }, h.Log);
    }

    /// <summary>
    /// Expected frame = seconds / timeScale × 60, so 1 s at half speed ends at frame 120. The 400
    /// frames leave room for the longest case.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(3f, 1f, 180)]
    [InlineData(1f, 0.5f, 120)]
    public void WaitSeconds_CountsGameTime(float seconds, float timeScale, int expectedFrame)
    {
        var (r, h) = Make();
        using var _ = r;
        r.Time.TimeScale = timeScale;
        h.StartRoutine(Record(h, new WaitSeconds(seconds), "w"));
        r.AdvanceFrames(400);
        Assert.Equal($"w done at {expectedFrame}", h.Log[^1]);
    }

    [Fact]
    public void WaitRealSeconds_RunsWhilePaused_WaitSecondsDoesNot()
    {
        var (r, h) = Make();
        using var _ = r;
        r.Time.TimeScale = 0;
        h.StartRoutine(Record(h, new WaitRealSeconds(2), "real"));
        h.StartRoutine(Record(h, new WaitSeconds(2), "game"));
        r.AdvanceFrames(300);
        // Real time goes on at a time scale of 0, so two seconds end at frame 120, while the
        // game-time wait never ends.
        Assert.Contains("real done at 120", h.Log);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("game done"));
    }

    [Fact]
    public void PhysicsStepAndEndOfFrameWaits_ResumeInTheirPhases()
    {
        var (r, h) = Make();
        using var _ = r;
        bool endSeenBeforeDestroy = false;
        IEnumerator EndOfFrame()
        {
            yield return WaitEndOfFrame.Instance;
            // Records that the wait ended while frame 1 was still current.
            endSeenBeforeDestroy = r.Time.FrameCount == 1;
        }
        IEnumerator Step()
        {
            yield return WaitPhysicsStep.Instance;
            h.Log.Add($"step {r.Time.FixedStepCount} in step {r.Time.InFixedStep}");
        }
        h.StartRoutine(EndOfFrame());
        h.StartRoutine(Step());
        // One frame of 20 ms is enough for one physics step, so both waits must end within this
        // single call.
        r.Step(0.02);
        Assert.True(endSeenBeforeDestroy);
        Assert.Contains("step 1 in step True", h.Log);
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnother_RunInOrder()
    {
        var (r, h) = Make();
        using var _ = r;
        IEnumerator Inner()
        {
            h.Log.Add("inner");
            yield return null;
            h.Log.Add("inner end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            h.Log.Add("outer after inner");
            var other = h.StartRoutine(Record(h, new WaitSeconds(0.5f), "other"));
            // Yielding a running routine waits for it to finish, whereas yielding an enumerator,
            // as above, runs it as a nested part of this one.
            yield return other;
            h.Log.Add("outer after other");
        }
        h.StartRoutine(Outer());
        r.AdvanceFrames(60);
        // Inner resumes in frame 1, and Outer goes on in that same frame, which is why "other"
        // starts at 1. Half a second is 30 frames, so it is done at 31.
        Assert.Equal(new[] { "inner", "inner end", "outer after inner", "other at 1", "other done at 31", "outer after other" }, h.Log);
    }

    [Fact]
    public void WaitUntil_ResumesWhenTheConditionHolds()
    {
        var (r, h) = Make();
        using var _ = r;
        h.StartRoutine(Record(h, new WaitUntil(() => h.Flag), "until"));
        r.AdvanceFrames(5);
        // Only the starting line is there, as the condition has been false for five frames.
        Assert.Single(h.Log);
        h.Flag = true;
        r.AdvanceFrames(1);
        Assert.Equal("until done at 6", h.Log[^1]);
    }

    [Fact]
    public void StopByReferenceByNameAndAll()
    {
        var (r, h) = Make();
        using var _ = r;
        var a = h.StartRoutine("Forever");
        r.AdvanceFrames(2);
        // One count at the start plus two frames.
        Assert.Equal(3, h.Counter);
        h.StopRoutine(a);
        Assert.Equal(RoutineState.Cancelled, a!.State);
        r.AdvanceFrames(2);
        Assert.Equal(3, h.Counter);

        // Stopping by name must leave the name usable, so it is started again before everything is
        // stopped.
        h.StartRoutine("Forever");
        h.StopRoutine("Forever");
        h.StartRoutine("Forever");
        h.StartRoutine("Named");
        h.StopAllRoutines();
        // Read after the stop because the two new starts have already raised the counter from 3 to
        // 5.
        int before = h.Counter;
        r.AdvanceFrames(3);
        Assert.Equal(before, h.Counter);
        // Stopped routines must leave the scheduler too, not just stay idle in it.
        Assert.Equal(0, r.Scheduler.RoutineCount);
    }

    [Fact]
    public void DeactivatingOrDestroyingTheOwner_StopsItsRoutines_AndAnInactiveOwnerStartsNone()
    {
        var (r, h) = Make();
        using var _ = r;
        var running = h.StartRoutine("Forever");
        h.SceneObject.SetActive(false);
        // Deactivation cancels at once, before another frame runs.
        Assert.Equal(RoutineState.Cancelled, running!.State);
        // An inactive owner gets null instead of an exception, so callers must allow for a null
        // result.
        Assert.Null(h.StartRoutine("Forever"));

        h.SceneObject.SetActive(true);
        var again = h.StartRoutine("Forever");
        r.Destroy(h.SceneObject);
        // Destruction takes effect with the frame, so the state is checked after it.
        r.AdvanceFrames(1);
        Assert.Equal(RoutineState.Cancelled, again!.State);
    }

    [Fact]
    public void DisablingTheComponent_DoesNotStopItsRoutines()
    {
        var (r, h) = Make();
        using var _ = r;
        h.StartRoutine("Forever");
        h.Enabled = false;
        r.AdvanceFrames(3);
        // One count at the start plus three frames: disabling the component, unlike deactivating
        // its object, changes nothing for the routine.
        Assert.Equal(4, h.Counter);
    }

    [Fact]
    public void UnknownRoutineName_IsAnErrorThatNamesIt()
    {
        var (r, h) = Make();
        using var _ = r;
        // The name is looked up at the start, so a wrong one fails in the caller instead of
        // leaving a routine that never runs.
        var e = Assert.Throws<MissingMethodException>(() => h.StartRoutine("NoSuchRoutine"));
        Assert.Contains("NoSuchRoutine", e.Message);
    }

    [Fact]
    public void ExceptionInARoutine_EndsOnlyThatRoutineAsFaulted_AndTheLogNamesObjectComponentAndRoutine()
    {
        var (r, h) = Make();
        using var _ = r;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        // The failing routine is started first, so the other two show that a fault does not stop
        // those that come after it.
        var bad = h.StartRoutine(Bad());
        var byName = h.StartRoutine("Named");
        h.StartRoutine("Forever");
        r.AdvanceFrames(3);
        Assert.Equal(RoutineState.Faulted, bad!.State);
        Assert.Equal(RoutineState.Done, byName!.State);
        var line = Assert.Single(r.Log.Entries, e => e.Message.Contains("routine broke"));
        // The log names the routine Bad even though it was started from an enumerator and not by
        // name.
        Assert.StartsWith("Host (Host) routine Bad: InvalidOperationException: routine broke", line.Message);
        // One count at the start plus three frames, so Forever missed no frame when Bad threw.
        Assert.Equal(4, h.Counter);
    }

    /// <summary>
    /// A fault counts as an end for whoever waits. The exception is not passed on to the waiter,
    /// which would otherwise stop before its log line, and the waiter is not left hanging.
    /// </summary>
    [Fact]
    public void WaitingForAFaultedRoutine_ResumesTheWaiter()
    {
        var (r, h) = Make();
        using var _ = r;
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("inner broke");
        }
        IEnumerator Waits()
        {
            yield return h.StartRoutine(Fails());
            h.Log.Add("waiter resumed");
        }
        h.StartRoutine(Waits());
        r.AdvanceFrames(3);
        Assert.Equal(new[] { "waiter resumed" }, h.Log);
    }
}
