using System.Diagnostics;
using System.Numerics;
using Strell.Bench.Fighters;
using Strell.Content;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Game.Player;
// Fighter benchmark: the suburb in free mode with no fighters, with its own fighters, and with ten times as many
// (nine copies of each, started at nodes near the original's), the strell at the square (the shopping streets' men
// awake, the rest asleep) or far off in a corner (every fighter asleep). All start on patrol, so no attack runs in the
// steady window. Reports per frame the whole frame, the navigation system's share, the managed bytes, and the
// fighters' cost per fighter (the frame over the frame without fighters), and the errors the game logged (any is a
// fault). Medians of several runs, side by side.
int rounds = args.Length > 0 ? int.Parse(args[0]) : 3;
const int Warm = 3600, Frames = 6000;

Console.WriteLine($"Fighter bench: the suburb, {Frames} frames after {Warm} warm-up frames, 1/60 s each, medians of {rounds} runs");
Console.WriteLine("command: dotnet run -c Release --project bench/FighterBench [-- RUNS]");
var cases = new (string Name, int Copies, bool Near)[]
{
    ("no fighters, strell in the square", 0, true), ("fighters, strell in the square", 1, true), ("10x fighters, strell in the square", 10, true),
    ("no fighters, strell far off", 0, false), ("fighters, strell far off", 1, false), ("10x fighters, strell far off", 10, false),
};
var results = new List<Sample>[cases.Length];
for (int c = 0; c < cases.Length; c++) results[c] = new();
for (int round = 0; round <= rounds; round++)
    for (int c = 0; c < cases.Length; c++)
    {
        var s = Measure(cases[c].Copies, cases[c].Near);
        if (round > 0) results[c].Add(s);
    }

Console.WriteLine($"{"case",-36} {"fighters",8} {"awake",6} {"frame µs",9} {"nav µs",8} {"µs per fighter",15} {"bytes/frame",12} {"errors",7}");
for (int c = 0; c < cases.Length; c++)
{
    var baseline = results[cases[c].Near ? 0 : 3];
    double frame = Median(results[c], x => x.Frame), nav = Median(results[c], x => x.Navigation), bytes = Median(results[c], x => x.Bytes);
    int fighters = results[c][0].Fighters, awake = results[c][0].Awake;
    string per = fighters == 0 ? "" : ((frame - Median(baseline, x => x.Frame)) / fighters).ToString("0.000");
    int errors = results[c].Max(x => x.Errors);
    Console.WriteLine($"{cases[c].Name,-36} {fighters,8} {awake,6} {frame,9:0.0} {nav,8:0.0} {per,15} {bytes,12:0.00} {errors,7}");
}

static double Median(List<Sample> xs, Func<Sample, double> f)
{
    var v = xs.Select(f).OrderBy(x => x).ToArray();
    return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
}

static Sample Measure(int copies, bool near)
{
    using var r = new Runtime(new RuntimeOptions { Seed = 1, Headless = true });
    StrellContent.Install(r);
    r.Preferences.SetInt(Control.HelpKey, 1);
    StrellContent.PrepareStart(r, 0);
    r.GetSystem<NavigationStart>();
    r.GetSystem<NavigationStop>();
    r.LoadSceneNow(SuburbScene.Name);
    Fighters.Multiply(r, copies);
    var player = r.Find(PlayerBuilder.PlayerName)!;
    if (!near) player.Transform.Position = new Vector3(-176, 0, -176);
    for (int i = 0; i < Warm; i++) r.Step(1.0 / 60);
    Spans.Navigation.TakeMicroseconds();
    var times = new double[Frames];
    long bytes0 = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < Frames; i++)
    {
        long t0 = Stopwatch.GetTimestamp();
        r.Step(1.0 / 60);
        times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }
    long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
    var (count, awake) = Fighters.Count(r);
    var s = new Sample(times.Average(), Spans.Navigation.TakeMicroseconds() / Frames, bytes / (double)Frames, count, awake, r.Log.ErrorCount);
    return s;
}

internal readonly record struct Sample(double Frame, double Navigation, double Bytes, int Fighters, int Awake, int Errors);
