using System.Globalization;
using Strell.Bench.Load;
using Strell.Content;
using Strell.Engine.Core;
using Strell.Game.Player;

// Loads the suburb, plays a little, and loads it again and again as a restart does: each load is timed from its
// request to the end of the new scene's first frame, with the managed bytes it allocated (what the game's report
// calls `loads`), and the heap after a full collection shows whether loads keep anything of the towns before.
//   dotnet run -c Release --project bench/LoadBench [-- --mission N] [--loads N] [--frames N] [--types | --types-of N]
// --frames: frames played between loads (default 120); --types: which types the loads' allocations go to (sampled),
// from the third load on; --types-of N: of load N alone.
int mission = 1, loads = 10, frames = 120, sampleFrom = 2, sampleTo = int.MaxValue;
bool types = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--mission": mission = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--loads": loads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--frames": frames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--types": types = true; break;
        case "--types-of": types = true; sampleFrom = sampleTo = int.Parse(args[++i], CultureInfo.InvariantCulture) - 1; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

Console.WriteLine($"load average at the start: {LoadAverage()}");
using var sampler = types ? new AllocationSampler() : null;
string profile = Path.Combine(Path.GetTempPath(), $"strell-loadbench-{Environment.ProcessId}");
Directory.CreateDirectory(profile);
try
{
    using var runtime = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile, Headless = true });
    StrellContent.Install(runtime);
    runtime.Preferences.SetInt(Control.HelpKey, 1);
    StrellContent.PrepareStart(runtime, mission);
    runtime.LoadSceneNow("suburbScene");
    var heaps = new List<long>();
    for (int load = 0; load <= loads; load++)
    {
        for (int f = 0; f < frames; f++) runtime.Step(1.0 / 60);
        heaps.Add(HeapAfterCollection());
        if (load == loads) break;
        // Only the loads after the first two: by then the code the loads run is compiled.
        if (sampler != null) sampler.On = load >= sampleFrom && load <= sampleTo;
        runtime.LoadScene("suburbScene");
        runtime.Step(1.0 / 60);
        runtime.Step(1.0 / 60);
        if (sampler != null) sampler.On = false;
    }
    var timed = runtime.LoadTimings.Skip(1).ToList();
    for (int i = 0; i < timed.Count; i++)
        Console.WriteLine($"load {i + 1,2}: {timed[i].Milliseconds,7:F1} ms {timed[i].AllocatedMegabytes,6:F2} MB   heap after the frames that follow {heaps[i + 1] / 1e6,7:F1} MB");
    var later = timed.Skip(1).ToList();
    Console.WriteLine($"median of loads 2..{timed.Count}: {Median(later.Select(t => t.Milliseconds)):F1} ms, {Median(later.Select(t => t.AllocatedMegabytes)):F2} MB");
    Console.WriteLine($"heap after the first load {heaps[0] / 1e6:F1} MB, after the last {heaps[^1] / 1e6:F1} MB");
    if (sampler != null)
    {
        int sampled = Math.Min(sampleTo, timed.Count - 1) - sampleFrom + 1;
        Console.WriteLine($"allocations of loads {sampleFrom + 1}..{Math.Min(sampleTo, timed.Count - 1) + 1} by type (sampled every ~100 KB):");
        foreach (var (type, bytes) in sampler.Top(30)) Console.WriteLine($"  {bytes / 1e6 / Math.Max(1, sampled),7:F2} MB a load  {type}");
    }
}
finally
{
    try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
}
Console.WriteLine($"load average at the end: {LoadAverage()}");
return 0;

static long HeapAfterCollection()
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    return GC.GetTotalMemory(forceFullCollection: true);
}

static double Median(IEnumerable<double> values)
{
    var v = values.OrderBy(x => x).ToArray();
    return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
}

static string LoadAverage()
{
    try { return File.ReadAllText("/proc/loadavg").Split(' ', 4) is var f && f.Length >= 3 ? $"{f[0]} {f[1]} {f[2]}" : "unknown"; }
    catch (IOException) { return "unknown"; }
}
