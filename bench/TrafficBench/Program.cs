using System.Diagnostics;
using System.Numerics;
using Strell.Bench.Traffic;
using Strell.Content.Scenes;
using Strell.Content.Traffic;
using Strell.Engine.Core;
using Strell.Game.Traffic;
// Traffic benchmark: the suburb's cars (CarFactory's bodies, kinematic boxes and wheels) on rounded square loops under
// one CarOptimizer, 26 of them and ten times as many (ten loops stacked above each other, so every car stays within
// the player's 150 units on the ground), with the player among them (all shown), far away (all hidden) or at the line, where cars keep being shown and hidden. Reports per
// frame the optimizer's tick, the physics steps, and the managed bytes of the steady window; beside them a bare loop of
// straight moves over the same cars, the least a driven car can cost. Medians of several runs, side by side.
int rounds = args.Length > 0 ? int.Parse(args[0]) : 5;
const int Warm = 300, Frames = 3000, PerLoop = 26;

SuburbLayers.Define();
Console.WriteLine($"Traffic bench: {Frames} frames after {Warm} warm-up frames, 1/60 s each, medians of {rounds} runs");
Console.WriteLine("command: dotnet run -c Release --project bench/TrafficBench [-- RUNS]");
var cases = new (string Name, int Loops, bool? Near, bool Bare)[]
{
    ("26 cars shown", 1, true, false), ("260 cars shown", 10, true, false),
    ("26 cars hidden", 1, false, false), ("260 cars hidden", 10, false, false),
    ("26 bare moves", 1, false, true), ("260 bare moves", 10, false, true),
    // The player 150 units from the loops' middle: cars keep crossing the line, one every second or so.
    ("26 cars crossing", 1, null, false), ("260 cars crossing", 10, null, false),
};
var results = new List<(double Cars, double Physics, double Bytes)>[cases.Length];
for (int c = 0; c < cases.Length; c++) results[c] = new();
for (int round = 0; round <= rounds; round++)
    for (int c = 0; c < cases.Length; c++)
    {
        var m = Measure(cases[c].Loops, cases[c].Near, cases[c].Bare);
        if (round > 0) results[c].Add(m);
    }

Console.WriteLine($"{"case",-18} {"cars µs/frame",14} {"µs per car",11} {"physics µs/frame",17} {"bytes/frame",12}");
for (int c = 0; c < cases.Length; c++)
{
    double cars = Median(results[c], x => x.Cars), physics = Median(results[c], x => x.Physics), bytes = Median(results[c], x => x.Bytes);
    Console.WriteLine($"{cases[c].Name,-18} {cars,14:0.0} {cars / (cases[c].Loops * PerLoop),11:0.000} {physics,17:0.0} {bytes,12:0.00}");
}

static double Median<T>(List<T> xs, Func<T, double> f)
{
    var v = xs.Select(f).OrderBy(x => x).ToArray();
    return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
}

static (double Cars, double Physics, double Bytes) Measure(int loops, bool? near, bool bare)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
    r.GetSystem<PhysicsStart>();
    r.GetSystem<PhysicsStop>();
    using (r.Hooks.Suspend()) Build(r, loops, near, bare);
    for (int i = 0; i < Warm; i++) r.Step(1.0 / 60);
    Spans.Cars.TakeMicroseconds();
    Spans.Physics.TakeMicroseconds();
    Spans.Cars.Bytes = Spans.Physics.Bytes = 0;
    long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < Frames; i++) r.Step(1.0 / 60);
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
    return (Spans.Cars.TakeMicroseconds() / Frames, Spans.Physics.TakeMicroseconds() / Frames, bytes / (double)Frames);
}

static void Build(Runtime r, int loops, bool? near, bool bare)
{
    var player = r.CreateObject("PLAYER");
    player.Transform.Position = near switch { true => Vector3.Zero, false => new Vector3(5000, 0, 5000), null => new Vector3(150, 0, 0) };
    r.CreateObject("Ground").AddComponent<Strell.Engine.Physics.BoxCollider>().Size = new Vector3(400, 1, 400);
    r.CreateObject("Start").AddComponent<CarsStart>();
    var traffic = r.CreateObject("Traffic");
    var routes = r.CreateObject("Routes");
    var lane = LaneGeometry.Loop(-60, -60, 60, 60, clockwise: true);
    var all = new List<Transform>();
    for (int k = 0; k < loops; k++)
    {
        var points = lane.Select(p => p + Vector3.UnitY * (6f * k + 0.5f)).ToList();
        var path = CarLoopsBuilder.Route(r, routes.Transform, $"Route {k}", points);
        float spacing = LaneGeometry.Length(points) / PerLoop;
        for (int i = 0; i < PerLoop; i++)
        {
            var (at, next) = LaneGeometry.At(points, i * spacing);
            var car = CarFactory.Build(r, "Car", traffic.Transform, at, Rotation.LookRotation(points[next] - at, Vector3.UnitY), i);
            all.Add(car.Root.Transform);
            if (bare) continue;
            var ai = car.Root.AddComponent<CarAI>();
            ai.path = path;
            ai.childs = new[] { car.Body };
            ai.indexStart = next;
            ai.speed = 9f;
            ai.smoothRot = CarLoopsBuilder.TurnRate;
        }
    }
    if (bare)
    {
        var moves = traffic.AddComponent<BareMoves>();
        moves.cars = all.ToArray();
        moves.target = new Vector3(0, 0, 1e6f);
        // The bare moves drive no bodies: hide them like hidden cars.
        foreach (var t in all) t.GetChild(0).SceneObject.SetActive(false);
    }
    else traffic.AddComponent<CarOptimizer>().player = player.Transform;
    r.CreateObject("Stop").AddComponent<CarsStop>();
}
