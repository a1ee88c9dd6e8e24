using System.Diagnostics;

namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private readonly List<SceneLoadTiming> loadTimings = new();
    private long requestTimestamp, requestBytes;
    private string? timedScene;
    private long timedFromFrame;

    /// <summary>When the frame running now began (for the first frame's own time).</summary>
    private long frameStartTimestamp;

    /// <summary>Every scene load so far, the first included, each timed from its request to the end of the new scene's first frame.</summary>
    public IReadOnlyList<SceneLoadTiming> LoadTimings => loadTimings;

    /// <summary>A load asked for now starts its clock now; one already asked for this frame keeps its earlier start.</summary>
    private void StampLoadRequest()
    {
        if (pendingScene != null) return;
        requestTimestamp = Stopwatch.GetTimestamp();
        requestBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>As a load begins: one that was not asked for in a frame (a host's or a test's direct load) starts its clock here.</summary>
    private void BeginLoadTiming(string name, bool requested)
    {
        if (!requested)
        {
            requestTimestamp = Stopwatch.GetTimestamp();
            requestBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        timedScene = name;
        timedFromFrame = Time.FrameCount;
    }

    /// <summary>At the end of each frame: the first whole frame of a new scene completes its load's timing.</summary>
    private void EndLoadTiming()
    {
        if (timedScene == null || Time.FrameCount <= timedFromFrame) return;
        long now = Stopwatch.GetTimestamp();
        loadTimings.Add(new SceneLoadTiming(timedScene, Stopwatch.GetElapsedTime(requestTimestamp, now).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - requestBytes, Stopwatch.GetElapsedTime(frameStartTimestamp, now).TotalMilliseconds));
        timedScene = null;
    }
}
