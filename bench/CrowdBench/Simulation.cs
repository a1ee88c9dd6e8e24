/*
 * Times the engine's step frame by frame under three crowd settings and prints the cost of the
 * crowds themselves. Run steps one shared runtime: each phase loads the scene through
 * Suburbs.Load, runs untimed frames, then records the timed ones and prints a row. Each row's
 * figures also go into a list per crowd kind, which Median reduces once the rounds are over. The
 * scene without crowds serves as the baseline subtracted from the other two.
 */
using System.Diagnostics;
using Strell.Engine.Core;

namespace Strell.Bench.Crowd;

/// <summary>The simulation alone (no window), each kind of crowd in turn, round after round.</summary>
internal static class Simulation
{
    /// <summary>
    /// Frames stepped after each load and before the counters are read, so the first frames of a
    /// fresh scene stay out of the figures.
    /// </summary>
    private const int WarmUp = 300;

    /// <summary>
    /// Needs at least one frame, as Average and times[^1] throw on an empty array, and at least one
    /// round when only is null, as the closing lines look up all three kinds.
    /// </summary>
    public static int Run(string profile, int frames, int rounds, Suburbs.Crowds[]? only = null)
    {
        Console.WriteLine($"CrowdBench sim: {frames} frames a phase after {WarmUp} to warm up, {rounds} rounds, {Environment.ProcessorCount} cores");
        Console.WriteLine("round  crowds     on/people   mean ms   p50 ms   p99 ms   max ms   cpu ms   allocated");
        // One runtime, the scene loaded afresh for each phase, as the game loads it for each mission.
        using var r = Suburbs.NewRuntime(1280, 720, profile);
        var results = new Dictionary<Suburbs.Crowds, List<(double Mean, double P50, double P99, double Alloc, double Cpu)>>();
        // A phase of each kind first, not counted: the code has warmed up to its final tier before any phase is measured.
        foreach (var crowds in new[] { Suburbs.Crowds.TenTimes, Suburbs.Crowds.Normal })
        {
            Suburbs.Load(r, crowds);
            for (int f = 0; f < 1200; f++) r.Step(1.0 / 60);
        }
        for (int round = 1; round <= rounds; round++)
        {
            foreach (var crowds in only ?? new[] { Suburbs.Crowds.Normal, Suburbs.Crowds.TenTimes, Suburbs.Crowds.None })
            {
                int people = Suburbs.Load(r, crowds);
                for (int f = 0; f < WarmUp; f++) r.Step(1.0 / 60);
                var times = new double[frames];
                // Read after the times array exists, so that array is not counted; the counter
                // covers this thread alone.
                long alloc0 = GC.GetAllocatedBytesForCurrentThread();
                // Covers all the process's threads, so the processor time per frame can exceed the
                // mean wall time.
                var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
                for (int f = 0; f < frames; f++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    r.Step(1.0 / 60);
                    times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                double alloc = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)frames;
                // Processor time is less moved than the wall clock by other work on a shared machine.
                double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpu0).TotalMilliseconds / frames;
                double mean = times.Average();
                Array.Sort(times);
                // These indexes rely on the sort above: with 3600 frames, p50 is element 1800, p99
                // element 3564 and max element 3599.
                double p50 = times[frames / 2], p99 = times[(int)(frames * 0.99)], max = times[^1];
                var counted = Strell.Game.Inhabitants.Crowd.Report();
                Console.WriteLine($"{round,5}  {crowds,-10} {counted?.Active ?? 0,4}/{counted?.Total ?? 0,-5}   {mean,7:0.000}  {p50,7:0.000}  {p99,7:0.000}  {max,7:0.00}  {cpu,7:0.000}   {alloc,6:0} B/frame");
                if (!results.TryGetValue(crowds, out var list)) results[crowds] = list = new();
                list.Add((mean, p50, p99, alloc, cpu));
            }
        }
        Console.WriteLine("medians of the rounds:");
        foreach (var (crowds, list) in results)
            Console.WriteLine($"       {crowds,-10}          {Median(list.Select(x => x.Mean)),7:0.000}  {Median(list.Select(x => x.P50)),7:0.000}  {Median(list.Select(x => x.P99)),7:0.000}           {Median(list.Select(x => x.Cpu)),7:0.000}   {Median(list.Select(x => x.Alloc)),6:0} B/frame");
        // A single kind leaves no baseline to subtract, so the comparison is skipped.
        if (only != null) return 0;
        double none = Median(results[Suburbs.Crowds.None].Select(x => x.Mean));
        // A difference of medians: 2.5 ms with crowds over 2.0 without gives 0.5, and 6.0 with ten
        // times gives 4.0, printed as 8.0×.
        double normal = Median(results[Suburbs.Crowds.Normal].Select(x => x.Mean)) - none;
        double ten = Median(results[Suburbs.Crowds.TenTimes].Select(x => x.Mean)) - none;
        Console.WriteLine($"the crowds' own cost (mean over the scene without them): {normal:0.000} ms, ten times the pedestrians {ten:0.000} ms ({ten / normal:0.0}×)");
        double cpuNone = Median(results[Suburbs.Crowds.None].Select(x => x.Cpu));
        double cpuNormal = Median(results[Suburbs.Crowds.Normal].Select(x => x.Cpu)) - cpuNone;
        double cpuTen = Median(results[Suburbs.Crowds.TenTimes].Select(x => x.Cpu)) - cpuNone;
        Console.WriteLine($"in processor time: {cpuNormal:0.000} ms, ten times {cpuTen:0.000} ms ({cpuTen / cpuNormal:0.0}×)");
        return 0;
    }

    /// <summary>
    /// An even count averages the two middle values: 1, 2, 4, 9 gives 3.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
