using System.Runtime;

namespace Strell.Tests.Shared;

/// <summary>
/// The managed bytes a stretch of code allocates on the calling thread, told apart from what the runtime itself does
/// there. Two things of the runtime's show in the thread's count without the code asking for them: the JIT compiling
/// on this thread (a path reached for the first time, a loop moved to its optimised version in the middle of a run),
/// which can count most of an 8 KB allocation chunk at once; and a collection (any thread's, and a suite running in
/// parallel makes many) counting what was left of the thread's chunk from before the stretch. So the stretch runs once
/// unmeasured, which also leaves the chunk empty, and then until it has run <paramref name="runs"/> times with
/// nothing compiled on this thread; the answer is the most any of those allocated, so code that allocates in any such
/// run, even now and then, is caught.
/// </summary>
internal static class ThreadAllocation
{
    public static long Of(Action stretch, int runs = 3, int attempts = 12)
    {
        stretch();
        long most = 0, mostOfAll = 0;
        int trusted = 0;
        for (int i = 0; i < attempts && trusted < runs; i++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            mostOfAll = Math.Max(mostOfAll, bytes);
            if (JitInfo.GetCompiledMethodCount(currentThread: true) != compiled) continue;
            trusted++;
            most = Math.Max(most, bytes);
        }
        if (trusted < runs)
            throw new InvalidOperationException($"The JIT compiled on this thread in {attempts - trusted} of {attempts} runs: no measure (the most any run allocated was {mostOfAll} bytes).");
        return most;
    }
}
