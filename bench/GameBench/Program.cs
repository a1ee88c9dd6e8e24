using System.Diagnostics;
using System.Globalization;
using Strell.Bench.Game;

// The game's benchmark: the real suburb in free mode, the strell walking a fixed route through the middle of town
// (route.txt, about a minute), one 1/60 s tick per frame with no frame cap, headless and in a window, with the scene's
// people, cars and loose props as built and multiplied by ten. Every run is a process of its own; the configurations
// run in turn for a few rounds and the table gives medians. Frame time is the whole frame (simulation and, in the
// window, drawing and the buffer swap); the phases say where it goes; allocation is managed bytes on the game thread
// over the measured frames (after the warm-up).
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/GameBench [-- --rounds N] [--frames N]
//     [--warm N] [--headless-only] [--crowds 1,10]
// Without a display only the headless runs are made.
var o = Options.Parse(args);
if (o.Child is { } child)
{
    var r = GameRun.Run(child.Window, child.Crowd, o.Warm, o.Frames, o.Route);
    Console.WriteLine(r.ToLine());
    return 0;
}

bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !o.HeadlessOnly;
var configs = new List<(bool Window, int Crowd)>();
foreach (bool w in display ? new[] { false, true } : new[] { false })
    foreach (int c in o.Crowds) configs.Add((w, c));
Console.WriteLine($"GameBench: suburbScene, free mode, route {Path.GetFileName(o.Route)}; {o.Warm} warm-up frames then {o.Frames} measured, " +
                  $"1/60 s ticks, uncapped; {o.Rounds} rounds; medians; {Environment.ProcessorCount} cores" + (display ? "" : "; no display: headless only"));
Console.WriteLine("command: dotnet run -c Release --project bench/GameBench" + (args.Length > 0 ? " -- " + string.Join(' ', args) : ""));

var results = new Dictionary<(bool, int), List<RunResult>>();
foreach (var c in configs) results[c] = new List<RunResult>();
for (int round = 0; round < o.Rounds; round++)
    foreach (var c in configs)
        results[c].Add(RunChild(c.Window, c.Crowd, o));

Report.Print(configs, results);
return 0;

static RunResult RunChild(bool window, int crowd, Options o)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(GameRun).Assembly.Location);
    foreach (string a in new[] { "--child", window ? "window" : "headless", crowd.ToString(CultureInfo.InvariantCulture),
                 "--warm", o.Warm.ToString(CultureInfo.InvariantCulture), "--frames", o.Frames.ToString(CultureInfo.InvariantCulture), "--route", o.Route })
        start.ArgumentList.Add(a);
    using var p = Process.Start(start)!;
    RunResult? result = null;
    string? line;
    while ((line = p.StandardOutput.ReadLine()) != null)
    {
        if (line.StartsWith("RESULT ", StringComparison.Ordinal)) result = RunResult.FromLine(line);
    }
    p.WaitForExit();
    return result ?? throw new InvalidOperationException($"the {(window ? "window" : "headless")} {crowd}× run ended without a result (exit code {p.ExitCode})");
}
