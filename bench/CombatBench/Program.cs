using System.Diagnostics;
using System.Globalization;
using Strell.Bench.Combat;
using Strell.Engine.Core;
using Strell.Engine.Physics;
// Combat benchmark: the game's strell rams through a yard of 200 of the game's loose props, 20 people fall as ragdolls
// among them, and a bazooka projectile bursts in the middle; then everything settles. Headless at 60 frames a second,
// as the game runs. The physics steps (world step, trigger look-up, and the contact hooks where the shoves and the
// blast run) are timed and their managed bytes counted, in windows of the action:
//   start 0–59, ram 60–599 (people falling, the strell shoving), blast 600–659 (the blast's second, still ramming),
//   ram-on 660–899, settling 900–1499 (the strell stands), a second blast among the settled things 1500–1559 and its
//   settling 1560–2099, steady 2100–2699; and over the whole action 60–2099. Each run is a process of its own, several rounds; the table gives medians.
//   dotnet run -c Release --project bench/CombatBench [-- ROUNDS]
int rounds = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 5;
if (args.Contains("--child"))
{
    foreach (var w in Run()) Console.WriteLine(FormattableString.Invariant($"RESULT {w.Name} {w.Microseconds} {w.Bytes} {w.Awake}"));
    return;
}

Console.WriteLine($"Combat bench: {Yard.Columns * Yard.Rows} loose props, {Yard.People} people falling as ragdolls, the strell ramming, one bazooka blast");
Console.WriteLine($"each run a process of its own, 1/60 s frames, one thread; {rounds} rounds; medians");
Console.WriteLine("command: dotnet run -c Release --project bench/CombatBench" + (args.Length > 0 ? " -- " + string.Join(' ', args) : ""));
var all = new Dictionary<string, List<Window>>();
for (int round = 0; round < rounds; round++)
    foreach (var w in RunChild())
    {
        if (!all.TryGetValue(w.Name, out var list)) all[w.Name] = list = new List<Window>();
        list.Add(w);
    }
Console.WriteLine();
Console.WriteLine($"{"window",-10} {"frames",10} {"physics ms/frame",17} {"max of rounds",14} {"bytes/frame",12} {"moving bodies",13}");
foreach (var (name, list) in all)
{
    var first = list[0];
    Console.WriteLine($"{name,-10} {first.From + "–" + (first.To - 1),10} {Median(list, w => w.Microseconds) / 1000,17:0.000} {Max(list, w => w.Microseconds) / 1000,14:0.000} " +
                      $"{Median(list, w => w.Bytes),12:0.0} {Median(list, w => w.Awake),13:0}");
}

static List<Window> RunChild()
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Yard).Assembly.Location);
    start.ArgumentList.Add("--child");
    using var p = Process.Start(start)!;
    var found = new List<Window>();
    string? line;
    while ((line = p.StandardOutput.ReadLine()) != null)
    {
        if (!line.StartsWith("RESULT ", StringComparison.Ordinal))
        {
            Console.WriteLine(line);
            continue;
        }
        var v = line.Split(' ');
        var (from, to) = Window.Span(v[1]);
        found.Add(new Window(v[1], from, to, double.Parse(v[2], CultureInfo.InvariantCulture), double.Parse(v[3], CultureInfo.InvariantCulture),
            double.Parse(v[4], CultureInfo.InvariantCulture)));
    }
    p.WaitForExit();
    if (found.Count == 0) throw new InvalidOperationException($"the run ended without results (exit code {p.ExitCode})");
    return found;
}

static List<Window> Run()
{
    using var r = new Runtime(new RuntimeOptions { Seed = 42, Headless = true });
    r.GetSystem<PhysicsStart>();
    r.GetSystem<PhysicsStop>();
    var world = r.GetSystem<PhysicsWorld>();
    r.Scenes.Register("yard", Yard.Build);
    r.LoadSceneNow("yard");
    var windows = new List<Window>();
    var sums = new Dictionary<string, (double Us, long Bytes, long Awake, int Frames)>();
    for (int frame = 0; frame < Window.End; frame++)
    {
        r.Step(1.0 / 60.0);
        var (us, bytes) = PhysicsClock.Steps.Take();
        foreach (string name in Window.Names)
        {
            var (from, to) = Window.Span(name);
            if (frame < from || frame >= to) continue;
            sums.TryGetValue(name, out var s);
            sums[name] = (s.Us + us, s.Bytes + bytes, s.Awake + world.InterpolatedCount, s.Frames + 1);
        }
    }
    foreach (string name in Window.Names)
    {
        var (from, to) = Window.Span(name);
        var s = sums[name];
        windows.Add(new Window(name, from, to, s.Us / s.Frames, (double)s.Bytes / s.Frames, (double)s.Awake / s.Frames));
    }
    if (r.Log.ErrorCount > 0) Console.WriteLine($"{r.Log.ErrorCount} errors logged");
    return windows;
}

static double Median(List<Window> list, Func<Window, double> of)
{
    var values = list.ConvertAll(w => of(w));
    values.Sort();
    return values[values.Count / 2];
}

static double Max(List<Window> list, Func<Window, double> of)
{
    double m = 0;
    foreach (var w in list) m = Math.Max(m, of(w));
    return m;
}

internal sealed record Window(string Name, int From, int To, double Microseconds, double Bytes, double Awake)
{
    public const int End = 2700;
    public static readonly string[] Names = { "start", "ram", "blast", "ram-on", "settling", "blast-2", "settling-2", "steady", "action" };

    public static (int From, int To) Span(string name) => name switch
    {
        "start" => (0, 60),
        "ram" => (60, 600),
        "blast" => (600, 660),
        "ram-on" => (660, 900),
        "settling" => (900, 1500),
        "blast-2" => (1500, 1560),
        "settling-2" => (1560, 2100),
        "steady" => (2100, 2700),
        "action" => (60, 2100),
        _ => throw new ArgumentException(name),
    };
}
