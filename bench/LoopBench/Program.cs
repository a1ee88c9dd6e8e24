/*
 * Times Runtime.Step on three scenes and prints the mean, the 99th percentile and the bytes
 * allocated per frame. Each call of Measure builds its own runtime, steps it through the warm-up
 * and then samples every frame. The scenes run in two rounds and only the second prints.
 */
using System.Diagnostics;
using Strell.Bench.Loop;
using Strell.Engine.Core;

// Frame-loop benchmark: a scene of 10,000 components of which 100 have a per-frame tick must cost
// what a scene of just those 100 costs, and a steady frame must allocate nothing.
const int Frames = 20_000;
const int Warm = 2_000;

Console.WriteLine($"Frame loop, {Frames} frames after {Warm} warm-up frames, 1/60 s each (dotnet run -c Release --project bench/LoopBench)");
Console.WriteLine($"{"scene",-44} {"mean µs",9} {"p99 µs",9} {"bytes/frame",12}");
for (int round = 0; round < 2; round++)
{
    Measure("100 ticking components", ticking: 100, passive: 0, waiters: 0, print: round == 1);
    Measure("100 ticking + 9,900 without a tick", ticking: 100, passive: 9_900, waiters: 0, print: round == 1);
    // Each waiter starts two routines, so 50 of them make 100.
    Measure("100 ticking + 9,900 without + 100 routines", ticking: 100, passive: 9_900, waiters: 50, print: round == 1);
}

static void Measure(string name, int ticking, int passive, int waiters, bool print)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 1 });
    using (r.Hooks.Suspend())
    {
        for (int i = 0; i < ticking; i++) r.CreateObject("worker").AddComponent<Worker>();
        for (int i = 0; i < passive; i++) r.CreateObject("prop").AddComponent<Passive>();
        for (int i = 0; i < waiters; i++) r.CreateObject("waiter").AddComponent<Waiter>();
    }
    for (int i = 0; i < Warm; i++) r.Step(1.0 / 60);
    // Allocated before the byte count is first read, so its 160,000 bytes of samples stay out of
    // the result.
    var samples = new double[Frames];
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < Frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        r.Step(1.0 / 60);
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
    // Read before Average and the printing, whose own allocations must not count.
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Array.Sort(samples);
    double mean = samples.Average();
    // Index 19,800 of the sorted samples, with 199 after it.
    double p99 = samples[(int)(Frames * 0.99)];
    if (print) Console.WriteLine($"{name,-44} {mean,9:0.00} {p99,9:0.00} {bytes / (double)Frames,12:0.00}");
}
