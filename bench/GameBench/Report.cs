namespace Strell.Bench.Game;

/// <summary>Prints the configurations side by side: medians over the rounds of each figure.</summary>
internal static class Report
{
    public static void Print(List<(bool Window, int Crowd)> configs, Dictionary<(bool, int), List<RunResult>> results)
    {
        Console.WriteLine();
        Console.Write($"{"",-28}");
        foreach (var c in configs) Console.Write($"{(c.Window ? "window" : "headless") + " " + c.Crowd + "×",16}");
        Console.WriteLine();
        Row("cars / people / props", configs, results, r => $"{r.Cars}/{r.People}/{r.Props}");
        Row("physics bodies", configs, results, r => r.Bodies.ToString());
        Row("frame ms mean", configs, results, r => r.Mean, "0.00");
        Row("frame ms p50", configs, results, r => r.P50, "0.00");
        Row("frame ms p99", configs, results, r => r.P99, "0.00");
        Row("fps (1000 / mean)", configs, results, r => 1000 / r.Mean, "0.0");
        Row("allocated B/frame", configs, results, r => r.BytesPerFrame, "0.00");
        Row("frames that allocated", configs, results, r => r.AllocatingFrames, "0");
        Console.WriteLine("where the time goes, ms a frame:");
        for (int i = 0; i < PhaseClock.Count; i++)
        {
            int phase = i;
            Row("  " + PhaseClock.Names[i], configs, results, r => r.Phases[phase], "0.000");
            if (i == PhaseClock.Physics)
                for (int k = 0; k < RunResult.StageNames.Length; k++)
                {
                    int stage = k;
                    Row("    " + RunResult.StageNames[k], configs, results, r => r.Stages[stage], "0.000");
                }
        }
        Row("  of which drawing + swap", configs, results, r => r.DrawMean, "0.000");
        Console.WriteLine("the slowest 1 % of frames, ms a frame:");
        for (int i = 0; i < PhaseClock.Count; i++)
        {
            int phase = i;
            Row("  " + PhaseClock.Names[i], configs, results, r => r.SlowPhases[phase], "0.000");
            if (i == PhaseClock.Physics)
                for (int k = 0; k < RunResult.StageNames.Length; k++)
                {
                    int stage = k;
                    Row("    " + RunResult.StageNames[k], configs, results, r => r.SlowStages[stage], "0.000");
                }
        }
    }

    private static void Row(string name, List<(bool Window, int Crowd)> configs, Dictionary<(bool, int), List<RunResult>> results,
        Func<RunResult, double> of, string format)
    {
        Console.Write($"{name,-28}");
        foreach (var c in configs)
        {
            var values = results[c].ConvertAll(r => of(r));
            values.Sort();
            Console.Write($"{values[values.Count / 2].ToString(format),16}");
        }
        Console.WriteLine();
    }

    private static void Row(string name, List<(bool Window, int Crowd)> configs, Dictionary<(bool, int), List<RunResult>> results,
        Func<RunResult, string> of)
    {
        Console.Write($"{name,-28}");
        foreach (var c in configs) Console.Write($"{of(results[c][0]),16}");
        Console.WriteLine();
    }
}
