using System.Diagnostics;
using System.Globalization;
using Strell.Bench.Physics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

// Physics benchmark: the suburb-sized scene of Suburb at 1, 2, 4 and 8 times its objects (tiles side by side), run
// headless at 60 frames per second with Jitter's deterministic solver, as the game runs it. Each run builds the scene,
// lets a first window of frames pass (props settle, agents run in, Jitter grows its contact sets) and measures the
// next window: the physics steps (pose sync, world step, trigger look-up and events), the whole frame, and the managed
// bytes allocated per frame. Every run is a process of its own (a run after others in one process inherits their heap
// and is slowed by it), the scales in turn, several rounds; the table gives medians over the rounds and the ratio of
// each scale's physics cost to the 1× cost of the same round, as a median over the rounds. Physics cost is given in
// wall time and in the thread's CPU time (which a busy shared machine disturbs less); the ratios use the CPU time.
//   dotnet run -c Release --project bench/PhysicsBench [-- FRAMES [ROUNDS]] [--detail] [--scale K]
// (--detail prints each scale's stages in the last round; --scale K runs that scale alone in this process, for a profiler.)
int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 1200;
int rounds = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 3;
bool detail = args.Contains("--detail");
int only = Array.IndexOf(args, "--scale");
int child = Array.IndexOf(args, "--child");

if (child >= 0)
{
    // One measured run, its figures on one line for the parent. A short 1× run first, so the measured one runs fully
    // compiled code at every scale (the same warm-up for all), and a full collection of what it left.
    Run(1, 600, print: false);
    GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    GC.WaitForPendingFinalizers();
    var (w, count) = Run(int.Parse(args[child + 1]), frames, detail);
    Console.WriteLine(FormattableString.Invariant($"RESULT {count} {w.PhysicsMean} {w.PhysicsP99} {w.PhysicsCpuMean} {w.FrameMean} {w.BytesPerFrame}"));
    return;
}
if (only >= 0)
{
    var (w, count) = Run(int.Parse(args[only + 1]), frames, print: true);
    Console.WriteLine($"{args[only + 1]}×: {count} bodies, physics {w.PhysicsMean:0.0} µs a frame (CPU {w.PhysicsCpuMean:0.0}), frame {w.FrameMean:0.0} µs, {w.BytesPerFrame:0.00} bytes a frame");
    return;
}

int[] scales = { 1, 2, 4, 8 };
Console.WriteLine($"Physics bench: per 1× tile {Suburb.Houses} static boxes, {Suburb.Props} dynamic props at rest, {Suburb.Cars} kinematic cars, " +
                  $"{Suburb.Triggers} triggers, 100 ray casts a frame, {Suburb.Agents} agents chasing a moving target; a player in the first tile");
Console.WriteLine($"each run: a process of its own, {frames} frames to settle, then {frames} measured, 1/60 s each, one thread; {rounds} rounds; medians");
Console.WriteLine("command: dotnet run -c Release --project bench/PhysicsBench" + (args.Length > 0 ? " -- " + string.Join(' ', args) : ""));

var results = new Dictionary<int, List<RunResult>>();
foreach (int s in scales) results[s] = new List<RunResult>();
for (int round = 0; round < rounds; round++)
    foreach (int scale in scales)
        results[scale].Add(RunChild(scale, frames, detail && round == rounds - 1));

Console.WriteLine();
Console.WriteLine($"{"scale",6} {"bodies",7} {"physics µs/frame",17} {"p99 µs",8} {"CPU µs/frame",13} {"× of 1×",8} {"frame µs",9} {"bytes/frame",12}");
foreach (int scale in scales)
{
    var rs = results[scale];
    // The ratio within each round, then its median: the machine's drift cancels within a round.
    var ratios = new List<double>();
    for (int i = 0; i < rs.Count; i++) ratios.Add(rs[i].PhysicsCpu / results[1][i].PhysicsCpu);
    Console.WriteLine($"{scale + "×",6} {rs[0].Bodies,7} {Median(rs, r => r.Physics),17:0.0} {Median(rs, r => r.PhysicsP99),8:0.0} " +
                      $"{Median(rs, r => r.PhysicsCpu),13:0.0} {Median(ratios, static v => v),8:0.00} {Median(rs, r => r.Frame),9:0.0} {Median(rs, r => r.Bytes),12:0.00}");
}

static RunResult RunChild(int scale, int frames, bool detail)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!)
    {
        RedirectStandardOutput = true,
        UseShellExecute = false,
    };
    // Run as "dotnet PhysicsBench.dll" or as the apphost, whichever this process is.
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Suburb).Assembly.Location);
    foreach (string a in new[] { frames.ToString(CultureInfo.InvariantCulture), "1", "--child", scale.ToString(CultureInfo.InvariantCulture) })
        start.ArgumentList.Add(a);
    if (detail) start.ArgumentList.Add("--detail");
    using var p = Process.Start(start)!;
    RunResult? result = null;
    string? line;
    while ((line = p.StandardOutput.ReadLine()) != null)
    {
        if (!line.StartsWith("RESULT ", StringComparison.Ordinal))
        {
            Console.WriteLine(line);
            continue;
        }
        var v = line.Split(' ');
        double D(int i) => double.Parse(v[i], CultureInfo.InvariantCulture);
        result = new RunResult(int.Parse(v[1], CultureInfo.InvariantCulture), D(2), D(3), D(4), D(5), D(6));
    }
    p.WaitForExit();
    return result ?? throw new InvalidOperationException($"the {scale}× run ended without a result (exit code {p.ExitCode})");
}

static (Window Steady, int Bodies) Run(int scale, int frames, bool print)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 42, Headless = true });
    r.GetSystem<PhaseStart>();
    r.GetSystem<PhysicsEnd>();
    r.GetSystem<NavigationEnd>();
    var physics = r.GetSystem<PhysicsWorld>();
    var nav = r.GetSystem<NavigationSystem>();
    r.Scenes.Register("suburb", Suburb.Builder(scale));
    long load0 = Stopwatch.GetTimestamp();
    r.LoadSceneNow("suburb");
    double loadMs = Stopwatch.GetElapsedTime(load0).TotalMilliseconds;

    var first = Window.Measure(r, frames);
    var steady = Window.Measure(r, frames);
    if (print)
    {
        Console.WriteLine();
        Console.WriteLine($"{scale}×: scene load (building, bodies, grid bake) {loadMs:0} ms ({nav.Grid.Width} × {nav.Grid.Depth} cells)   bodies: {physics.BodyCount}   plans: {nav.PlansMade}");
        first.Print("settling");
        steady.Print("measured");
    }
    return (steady, physics.BodyCount);
}

static double Median<T>(List<T> items, Func<T, double> of)
{
    var values = new List<double>();
    foreach (var x in items) values.Add(of(x));
    values.Sort();
    return values[values.Count / 2];
}


internal sealed record RunResult(int Bodies, double Physics, double PhysicsP99, double PhysicsCpu, double Frame, double Bytes);
