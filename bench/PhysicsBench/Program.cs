using System.Diagnostics;
using Strell.Bench.Physics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

// Physics benchmark: the suburb-sized scene of Suburb at 1, 2, 4 and 8 times its objects (tiles side by side), run
// headless at 60 frames per second with Jitter's deterministic solver, as the game runs it. Each run builds the scene,
// lets a first window of frames pass (props settle, agents run in, Jitter grows its contact sets) and measures the
// next window: the physics steps (pose sync, world step, trigger look-up and events), the whole frame, and the managed
// bytes allocated per frame. Scales are run in turn, several rounds; the table gives medians over the rounds, and the
// ratio of each scale's physics cost to the 1× cost of the same round, as a median over the rounds. The physics cost is
// given in wall time and in the thread's CPU time (which a busy shared machine disturbs much less); the ratios use the
// CPU time where the system has that clock.
//   dotnet run -c Release --project bench/PhysicsBench [-- FRAMES [ROUNDS]] [--detail] [--scale K]
// (--detail prints each scale's phases in the last round; --scale K runs that scale alone, for a profiler.)
int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 1200;
int rounds = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 3;
bool detail = args.Contains("--detail");
int only = Array.IndexOf(args, "--scale");
int[] scales = only >= 0 ? new[] { int.Parse(args[only + 1]) } : new[] { 1, 2, 4, 8 };

Console.WriteLine($"Physics bench: per 1× tile {Suburb.Houses} static boxes, {Suburb.Props} dynamic props at rest, {Suburb.Cars} kinematic cars, " +
                  $"{Suburb.Triggers} triggers, 100 ray casts a frame, {Suburb.Agents} agents chasing a moving target; a player in the first tile");
Console.WriteLine($"each run: {frames} frames to settle, then {frames} measured, 1/60 s each, one thread; {rounds} rounds; medians");
Console.WriteLine("command: dotnet run -c Release --project bench/PhysicsBench" + (args.Length > 0 ? " -- " + string.Join(' ', args) : ""));

// A short run first, not counted, so every round runs fully compiled code.
Run(1, frames / 2, print: false);

var results = new Dictionary<int, List<Window>>();
var bodies = new Dictionary<int, int>();
foreach (int s in scales) results[s] = new List<Window>();
for (int round = 0; round < rounds; round++)
    foreach (int scale in scales)
    {
        var (w, count) = Run(scale, frames, detail && round == rounds - 1);
        results[scale].Add(w);
        bodies[scale] = count;
    }

Console.WriteLine();
Console.WriteLine($"{"scale",6} {"bodies",7} {"physics µs/frame",17} {"p99 µs",8} {"CPU µs/frame",13} {"× of 1×",8} {"frame µs",9} {"bytes/frame",12}");
foreach (int scale in scales)
{
    var ws = results[scale];
    string ratio = "";
    if (results.TryGetValue(1, out var baseline))
    {
        // The ratio within each round, then its median: the machine's drift cancels within a round.
        var ratios = new List<double>();
        for (int i = 0; i < ws.Count; i++)
            ratios.Add(ThreadClock.Available ? ws[i].PhysicsCpuMean / baseline[i].PhysicsCpuMean : ws[i].PhysicsMean / baseline[i].PhysicsMean);
        ratios.Sort();
        ratio = ratios[ratios.Count / 2].ToString("0.00");
    }
    Console.WriteLine($"{scale + "×",6} {bodies[scale],7} {Median(ws, w => w.PhysicsMean),17:0.0} {Median(ws, w => w.PhysicsP99),8:0.0} " +
                      $"{Median(ws, w => w.PhysicsCpuMean),13:0.0} {ratio,8} " +
                      $"{Median(ws, w => w.FrameMean),9:0.0} {Median(ws, w => w.BytesPerFrame),12:0.00}");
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

static double Median(List<Window> ws, Func<Window, double> of)
{
    var values = new List<double>();
    foreach (var w in ws) values.Add(of(w));
    values.Sort();
    return values[values.Count / 2];
}
