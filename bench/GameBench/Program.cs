using System.Diagnostics;
using System.Globalization;
using Strell.Bench.Game;
using Strell.Content.Scenes;

// The game's benchmark: the real suburb in free mode, the strell walking a fixed route through the busiest streets
// (route.txt: the square and the shopping streets, about a minute), one 1/60 s tick per frame with no frame cap,
// headless and in a window, with the scene's people, cars and loose props as built and multiplied by ten, and (--herds
// 0,4) without and with two companions and two babies following the strell. Every run is
// a process of its own; the configurations run in turn for a few rounds and the table gives medians. Frame time is the
// whole frame (simulation and, in the window, drawing and the buffer swap); the phases say where it goes; allocation is
// managed bytes on the game thread over the measured frames (after the warm-up).
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/GameBench [-- --rounds N] [--frames N]
//     [--warm N] [--headless-only | --window-only] [--crowds 1,10] [--herds 0,4] [--sizes 1280x720,1920x1080] [--scales 100,67] [--ui-scales 100,150]
//     [--without sky,Trees,…] [--alternate full,hard,soft,sky,Trees,…] [--capped] [--shadow-map N] [--breakdown] [--rehearse] [--blast-cycles N [--cold]]
// Windowed runs are drawn at each size, render scale and interface scale (the player's UI scale); --without adds a run with each pass or static layer left
// out (see DrawSwitches); --alternate instead runs each windowed configuration once a round, taking turns between the
// variants ("full": nothing left out) every few frames, which a changing load on a shared machine disturbs far less;
// --capped keeps the game's own 60 fps cap in the window, to compare what a player sees (the alternating table counts the frames
// that missed its beat); "hard" and "soft" among the variants switch the sun's shadows on, --shadow-map N gives each of
// the shadow map's two tiles N×N texels; --breakdown makes the windowed runs wait for the GL after each pass to say where the drawing goes (slower frames:
// compare passes with each other); --rehearse plays the route once unmeasured in each run's process first, so the
// measured pass runs optimised code (without it a headless run is over before the JIT has optimised its hot methods).
// The virtual screen must hold the largest size.
// Without a display only the headless runs are made.
var o = Options.Parse(args);
if (o.BlastCycles > 0)
{
    BlastCycles.Run(o.BlastCycles, o.Capped, o.Cold);
    return 0;
}
if (o.Child is { } child)
{
    GameRun.Alternate = Array.ConvertAll(o.Alternate, a => a == "full" ? "" : a);
    GameRun.Capped = o.Capped;
    GameRun.ShadowMap = o.ShadowMap;
    if (o.Rehearse) GameRun.Run(child, o.Breakdown, o.Warm, o.Frames, o.Route);
    var r = GameRun.Run(child, o.Breakdown, o.Warm, o.Frames, o.Route);
    Console.WriteLine(r.ToLine());
    return 0;
}

SuburbLayers.Define();
bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !o.HeadlessOnly;
var configs = new List<RunConfig>();
foreach (int c in o.Crowds)
    foreach (bool herd in o.Herds)
    {
        if (!o.WindowOnly || !display) configs.Add(new RunConfig(false, c, Herd: herd));
        if (!display) continue;
        foreach (var (w, h) in o.Sizes)
            foreach (int scale in o.Scales)
                foreach (int ui in o.UiScales)
                {
                    configs.Add(new RunConfig(true, c, w, h, scale, UiScale: ui, Herd: herd));
                    foreach (string without in o.Without) configs.Add(new RunConfig(true, c, w, h, scale, without, ui, herd));
                }
    }
Console.WriteLine($"GameBench: suburbScene, free mode, route {Path.GetFileName(o.Route)}; {o.Warm} warm-up frames then {o.Frames} measured, " +
                  $"1/60 s ticks, {(o.Capped ? "capped at 60 fps" : "uncapped")}; {o.Rounds} rounds; medians; {Environment.ProcessorCount} cores" + (display ? "" : "; no display: headless only") +
                  (o.Breakdown ? "; windowed passes waited for" : "") + (o.Rehearse ? "; route rehearsed once before each run" : ""));
Console.WriteLine("command: dotnet run -c Release --project bench/GameBench" + (args.Length > 0 ? " -- " + string.Join(' ', args) : ""));
Console.WriteLine($"load average at the start: {LoadAverage()}");

if (o.Alternate.Length > 0)
{
    AlternateRounds(configs.FindAll(c => c.Window && c.Without.Length == 0), o);
    return 0;
}

var results = new Dictionary<RunConfig, List<RunResult>>();
foreach (var c in configs) results[c] = new List<RunResult>();
for (int round = 0; round < o.Rounds; round++)
    foreach (var c in configs)
        results[c].Add(RunChild(c, o));

Report.Print(configs, results, o.Breakdown);
Console.WriteLine($"load average at the end: {LoadAverage()}");
return 0;

static RunResult RunChild(RunConfig config, Options o)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(GameRun).Assembly.Location);
    foreach (string a in config.ToArguments()) start.ArgumentList.Add(a);
    foreach (string a in new[] { "--warm", o.Warm.ToString(CultureInfo.InvariantCulture), "--frames", o.Frames.ToString(CultureInfo.InvariantCulture), "--route", o.Route })
        start.ArgumentList.Add(a);
    if (o.Breakdown) start.ArgumentList.Add("--breakdown");
    if (o.Capped) start.ArgumentList.Add("--capped");
    if (o.ShadowMap > 0) { start.ArgumentList.Add("--shadow-map"); start.ArgumentList.Add(o.ShadowMap.ToString(CultureInfo.InvariantCulture)); }
    if (o.Rehearse) start.ArgumentList.Add("--rehearse");
    using var p = Process.Start(start)!;
    RunResult? result = null;
    string? line;
    while ((line = p.StandardOutput.ReadLine()) != null)
    {
        if (line.StartsWith("RESULT ", StringComparison.Ordinal)) result = RunResult.FromLine(line);
    }
    p.WaitForExit();
    return result ?? throw new InvalidOperationException($"the {config.Place} {config.Crowd}× run ended without a result (exit code {p.ExitCode})");
}

// Each windowed configuration as one process a round, taking turns between the variants frame block by frame block.
static void AlternateRounds(List<RunConfig> configs, Options o)
{
    foreach (var config in configs)
    {
        var means = new Dictionary<string, List<double>>();
        var medians = new Dictionary<string, List<double>>();
        var lates = new Dictionary<string, List<double>>();
        for (int round = 0; round < o.Rounds; round++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(GameRun).Assembly.Location);
            foreach (string a in config.ToArguments()) start.ArgumentList.Add(a);
            foreach (string a in new[] { "--warm", o.Warm.ToString(CultureInfo.InvariantCulture), "--frames", o.Frames.ToString(CultureInfo.InvariantCulture),
                         "--route", o.Route, "--alternate", string.Join(',', o.Alternate) })
                start.ArgumentList.Add(a);
            if (o.Capped) start.ArgumentList.Add("--capped");
            if (o.ShadowMap > 0) { start.ArgumentList.Add("--shadow-map"); start.ArgumentList.Add(o.ShadowMap.ToString(CultureInfo.InvariantCulture)); }
            using var p = Process.Start(start)!;
            string? line;
            while ((line = p.StandardOutput.ReadLine()) != null)
            {
                if (!line.StartsWith("ALTERNATE ", StringComparison.Ordinal)) continue;
                var f = line.Split(' ');
                if (!means.ContainsKey(f[1])) (means[f[1]], medians[f[1]], lates[f[1]]) = (new List<double>(), new List<double>(), new List<double>());
                means[f[1]].Add(double.Parse(f[2], CultureInfo.InvariantCulture));
                medians[f[1]].Add(double.Parse(f[3], CultureInfo.InvariantCulture));
                lates[f[1]].Add(double.Parse(f[6], CultureInfo.InvariantCulture));
            }
            p.WaitForExit();
        }
        Console.WriteLine($"{config.Place} {config.ScaleText} {config.Crowd}×, variants taking turns every {Alternation.Turn} frames (medians of {o.Rounds} rounds):");
        Console.WriteLine($"  {"variant",-22} {"frame ms mean",14} {"frame ms p50",13} {"fps",7} {"frames > 18.3 ms",17}");
        foreach (var (name, list) in means)
        {
            double mean = Median(list), p50 = Median(medians[name]);
            Console.WriteLine($"  {name,-22} {mean,14:0.00} {p50,13:0.00} {1000 / mean,7:0.0} {Median(lates[name]),16:0.0}%");
        }
    }
    Console.WriteLine($"load average at the end: {LoadAverage()}");
}

static double Median(List<double> values)
{
    values.Sort();
    return values[values.Count / 2];
}

// The machine is shared: a figure means little without the load it was measured under.
static string LoadAverage()
{
    try { return File.ReadAllText("/proc/loadavg").Split(' ', 4) is var f && f.Length >= 3 ? $"{f[0]} {f[1]} {f[2]}" : "unknown"; }
    catch (IOException) { return "unknown"; }
    catch (UnauthorizedAccessException) { return "unknown"; }
}
