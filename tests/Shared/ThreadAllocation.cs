using System.Runtime;

namespace Strell.Tests.Shared;

/// <summary>
/// The managed bytes a stretch of code allocates on the calling thread, told apart from what the runtime itself does
/// there. Under load (a whole suite running in parallel, other processes on the machine) the thread's count now and
/// then grows by most of an 8 KB allocation chunk the code never asked for: when the JIT compiles on this thread (a
/// path reached for the first time, a loop moved to its optimised version in the middle of a run), around
/// collections, and now and then with neither (the runtime's own book-keeping). So the stretch runs once unmeasured
/// (its first-time work), then until it has run <paramref name="runs"/> times with nothing compiled on this thread and
/// no collection; where collections come too often for that, runs with collections (but no compiling) count as well.
/// The answer is the least any counted run allocated: code that allocates as it runs shows in every run.
/// </summary>
internal static class ThreadAllocation
{
    public static long Of(Action stretch, int runs = 3, int attempts = 12)
    {
        stretch();
        long quiet = long.MaxValue, uncompiled = long.MaxValue, mostOfAll = 0;
        int quietRuns = 0, uncompiledRuns = 0;
        for (int i = 0; i < attempts && quietRuns < runs; i++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            mostOfAll = Math.Max(mostOfAll, bytes);
            if (JitInfo.GetCompiledMethodCount(currentThread: true) != compiled) continue;
            uncompiledRuns++;
            uncompiled = Math.Min(uncompiled, bytes);
            if (GC.CollectionCount(0) != collections) continue;
            quietRuns++;
            quiet = Math.Min(quiet, bytes);
        }
        if (quietRuns == runs) return quiet;
        if (uncompiledRuns >= runs) return uncompiled;
        throw new InvalidOperationException(
            $"The JIT compiled on this thread in {attempts - uncompiledRuns} of {attempts} runs: no measure (the most any run allocated was {mostOfAll} bytes).");
    }
}
