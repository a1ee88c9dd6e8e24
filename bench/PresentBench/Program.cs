/*
 * Times a list of presentation scenes and prints one table row for each. Measure gives each scene
 * a fresh runtime and a tapping pointer, lets the callback build it, steps the warm-up frames
 * untimed, then times each remaining step. The list runs twice and the first round's rows are not
 * printed, so one-time costs such as JIT compilation fall mostly outside the figures shown.
 */
using System.Diagnostics;
using Strell.Bench.Present;
using Strell.Engine.Core;

// Presentation benchmark: the screen UI (layout, pointer, draw lists, immediate-mode GUI), animation and audio at
// the sizes the game uses, each on its own and together. A steady frame must allocate nothing.
const int Frames = 10_000;
const int Warm = 1_000;

Console.WriteLine($"Presentation, {Frames} frames after {Warm} warm-up frames, 1/60 s each (dotnet run -c Release --project bench/PresentBench)");
Console.WriteLine($"{"scene",-58} {"mean µs",9} {"p99 µs",9} {"bytes/frame",12}");
for (int round = 0; round < 2; round++)
{
    bool print = round == 1;
    Measure("HUD: 120 elements, 12 buttons, 20 texts, 4 fills, GUI", r => Scenes.BuildHud(r, 1), print);
    Measure("HUD x4 (480 elements) with the pointer tapping", r => Scenes.BuildHud(r, 4), print);
    Measure("300 legacy figures (7 parts, cross-fading)", r => Scenes.BuildFigures(r, 300), print);
    Measure("300 animators (3 states by an int parameter)", r => Scenes.BuildPedestrians(r, 300), print);
    Measure("40 audio sources (loops and one-shots)", r => Scenes.BuildSounds(r, 40), print);
    Measure("all of the above together", r =>
    {
        Scenes.BuildHud(r, 1);
        Scenes.BuildFigures(r, 300);
        Scenes.BuildPedestrians(r, 300);
        Scenes.BuildSounds(r, 40);
    }, print);
}

static void Measure(string name, Action<Runtime> build, bool print)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 1 });
    var pointer = new Pointer();
    r.InputSource = pointer;
    using (r.Hooks.Suspend()) build(r);
    for (int i = 0; i < Warm; i++) r.Step(1.0 / 60);
    // Allocated before the byte count starts, so the array itself is not charged to the frames.
    var samples = new double[Frames];
    long before = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < Frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        r.Step(1.0 / 60);
        samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    // Sorting puts the 99th percentile at index 9,900 of 10,000; it waits until the bytes have
    // been read.
    Array.Sort(samples);
    if (print)
        Console.WriteLine($"{name,-58} {samples.Average(),9:0.00} {samples[(int)(Frames * 0.99)],9:0.00} {bytes / (double)Frames,12:0.00}");
    // Not tied to print, so errors from building, warm-up or the unprinted round show up too.
    if (r.Log.ErrorCount > 0) Console.WriteLine($"  ({r.Log.ErrorCount} errors logged: {r.Log.Entries[^1].Message})");
}
