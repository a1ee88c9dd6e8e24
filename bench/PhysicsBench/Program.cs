using System.Diagnostics;
using Strell.Bench.Physics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;

// Physics benchmark: a suburb-sized scene (see Suburb) run headless at 60 frames per second. Reports the cost per frame
// of the whole frame, of the physics steps (world step and contact events), of the 100 ray casts and of navigation, and
// the managed bytes allocated per frame: for the first minute (props settle, agents run in from all over the map and
// Jitter grows its per-body contact sets) and for the minute after it (steady state); once with Jitter's
// deterministic solver and once with the regular one.
int frames = args.Length > 0 ? int.Parse(args[0]) : 3600;

Console.WriteLine($"Physics bench: {Suburb.Houses} static boxes, {Suburb.Props} dynamic props at rest, {Suburb.Cars} kinematic cars, " +
                  $"{Suburb.Triggers} triggers, 100 ray casts a frame, {Suburb.Agents} agents chasing a moving target; " +
                  $"two windows of {frames} frames, 1/60 s each, one thread");
Console.WriteLine("command: dotnet run -c Release --project bench/PhysicsBench [-- FRAMES]");
for (int round = 0; round < 2; round++)
{
    Run(deterministic: true, frames, print: round == 1);
    Run(deterministic: false, frames, print: round == 1);
}

static void Run(bool deterministic, int frames, bool print)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 42, Headless = true });
    r.GetSystem<PhaseStart>();
    r.GetSystem<PhysicsEnd>();
    r.GetSystem<NavigationEnd>();
    var physics = r.GetSystem<PhysicsWorld>();
    physics.Deterministic = deterministic;
    var nav = r.GetSystem<NavigationSystem>();
    r.Scenes.Register("suburb", Suburb.Build);
    long load0 = Stopwatch.GetTimestamp();
    r.LoadSceneNow("suburb");
    double loadMs = Stopwatch.GetElapsedTime(load0).TotalMilliseconds;
    long bake0 = Stopwatch.GetTimestamp();
    nav.Bake();
    double bakeMs = Stopwatch.GetElapsedTime(bake0).TotalMilliseconds;

    var first = Window.Measure(r, frames);
    var steady = Window.Measure(r, frames);
    if (!print) return;

    Console.WriteLine();
    Console.WriteLine($"solver: {(deterministic ? "deterministic" : "regular")}   scene load (building, bodies, grid bake) {loadMs:0} ms, a grid bake alone {bakeMs:0} ms " +
                      $"({nav.Grid.Width} × {nav.Grid.Depth} cells, {nav.Grid.WalkableCount} walkable)   bodies: {physics.BodyCount}   plans: {nav.PlansMade}");
    first.Print("first minute");
    steady.Print("steady state (second minute)");
    Console.WriteLine($"state hash: {StateHash(r):X16}");
}

// Positions of every object, folded into one number: the same in every process when the run is reproducible.
static ulong StateHash(Runtime r)
{
    ulong h = 14695981039346656037UL;
    foreach (var o in r.Roots)
    {
        var p = o.Transform.Position;
        foreach (float f in new[] { p.X, p.Y, p.Z })
        {
            h ^= BitConverter.SingleToUInt32Bits(f);
            h *= 1099511628211UL;
        }
    }
    return h;
}
