/*
 * Checks that warming types compiles their methods ahead of use without running their static
 * constructors. The test warms two types, then compares the runtime's count of compiled methods
 * before and after first calls to warmed and unwarmed code. The order matters, because a method
 * compiles at its first call and a type initialises at its first use.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public sealed class CodeWarmerTests
{
    [Fact]
    public void WarmedMethods_RunWithoutCompiling_AndTheirTypesAreNotInitialised()
    {
        int prepared = CodeWarmer.Warm(new[] { typeof(Warmed), typeof(Cell) });
        Assert.True(prepared >= 4, $"{prepared} methods prepared");
        // Must come before the first use of Warmed below, which runs its static constructor and
        // sets the flag.
        Assert.False(Probe.WarmedInitialised);

        // Counting this thread alone keeps out methods compiled for tests on other threads.
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = Warmed.Sum(3);
        long sumCompiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // A method of the closed generic base, over a struct: reached through the warmed type.
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int twice = new Warmed().Twice(new Cell(4)).Value;
        long twiceCompiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        // What was not warmed is compiled at its first call: the measure sees compiling.
        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // Cold repeats Sum's body in a type that was not warmed, so warming is the difference
        // measured.
        int cold = Cold.Sum(3);
        long coldCompiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((6, 0L), (sum, sumCompiled));
        Assert.Equal((8, 0L), (twice, twiceCompiled));
        Assert.Equal(6, cold);
        Assert.True(coldCompiled > 0, "the unwarmed method's first call compiled nothing");
        Assert.True(Probe.WarmedInitialised);
    }

    private static class Probe
    {
        public static bool WarmedInitialised;
    }

    private readonly record struct Cell(int Value);

    private class Doubler<T>
    {
        /// <summary>
        /// Inlined into its caller, the method would need no compiling of its own and the count
        /// would prove nothing.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public Cell Twice(Cell c) => new(c.Value * 2);
    }

    private sealed class Warmed : Doubler<Cell>
    {
        static Warmed() => Probe.WarmedInitialised = true;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Sum(int n) => n + n * (n - 1) / 2;
    }

    private static class Cold
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Sum(int n) => n + n * (n - 1) / 2;
    }
}
