using System.Globalization;

namespace Strell.Bench.Game;

/// <summary>The figures of one run, passed from a child process to the parent as one line.</summary>
internal sealed class RunResult
{
    public static readonly string[] StageNames = { "sync", "world step", "poses back", "triggers", "hooks" };

    public int Frames, AllocatingFrames, Cars, People, Props, Bodies;
    public double Mean, P50, P99, DrawMean, BytesPerFrame;
    public double[] Phases = new double[PhaseClock.Count];
    public double[] SlowPhases = new double[PhaseClock.Count];
    public double[] Stages = new double[StageNames.Length];
    public double[] SlowStages = new double[StageNames.Length];

    public string ToLine()
    {
        var parts = new List<string>
        {
            I(Frames), I(AllocatingFrames), I(Cars), I(People), I(Props), I(Bodies),
            D(Mean), D(P50), D(P99), D(DrawMean), D(BytesPerFrame),
        };
        foreach (double p in Phases) parts.Add(D(p));
        foreach (double p in SlowPhases) parts.Add(D(p));
        foreach (double st in Stages) parts.Add(D(st));
        foreach (double st in SlowStages) parts.Add(D(st));
        return "RESULT " + string.Join(' ', parts);
    }

    public static RunResult FromLine(string line)
    {
        var v = line.Split(' ');
        int at = 1;
        int NextI() => int.Parse(v[at++], CultureInfo.InvariantCulture);
        double NextD() => double.Parse(v[at++], CultureInfo.InvariantCulture);
        var r = new RunResult
        {
            Frames = NextI(), AllocatingFrames = NextI(), Cars = NextI(), People = NextI(), Props = NextI(), Bodies = NextI(),
            Mean = NextD(), P50 = NextD(), P99 = NextD(), DrawMean = NextD(), BytesPerFrame = NextD(),
        };
        for (int i = 0; i < r.Phases.Length; i++) r.Phases[i] = NextD();
        for (int i = 0; i < r.SlowPhases.Length; i++) r.SlowPhases[i] = NextD();
        for (int i = 0; i < r.Stages.Length; i++) r.Stages[i] = NextD();
        for (int i = 0; i < r.SlowStages.Length; i++) r.SlowStages[i] = NextD();
        return r;
    }

    private static string I(int x) => x.ToString(CultureInfo.InvariantCulture);
    private static string D(double x) => x.ToString("R", CultureInfo.InvariantCulture);
}
