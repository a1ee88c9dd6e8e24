/*
 * Prints one table on the console, with a column for each configuration in list order and a row
 * for each figure. Print writes the heading rows, the frame figures and the phase times, then
 * hands over to PrintDrawing if a configuration has a window. Row and Header set the column
 * layout, and LayerRows nests layer figures under a pass. Each configuration needs at least one
 * result, since the rows index into its list.
 */
using Strell.Desktop.Rendering;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>Prints the configurations side by side: medians over the rounds of each figure.</summary>
internal static class Report
{
    /// <summary>
    /// PadLeft fills to this width but never cuts, so a longer text pushes the columns after it to
    /// the right.
    /// </summary>
    private const int Column = 17;

    public static void Print(List<RunConfig> configs, Dictionary<RunConfig, List<RunResult>> results, bool breakdown)
    {
        Console.WriteLine();
        Header(configs, c => c.Place);
        // Optional headings appear as soon as one configuration needs them; the other columns then
        // show their own text, which may be blank.
        if (configs.Exists(c => c.Window)) Header(configs, c => c.ScaleText);
        Header(configs, c => c.Crowd + "×");
        if (configs.Exists(c => c.Herd)) Header(configs, c => c.HerdText);
        if (configs.Exists(c => c.Without.Length > 0)) Header(configs, c => c.WithoutText);
        Row("cars / people / props", configs, results, r => $"{r.Cars}/{r.People}/{r.Props}");
        Row("physics bodies", configs, results, r => r.Bodies.ToString());
        Row("frame ms mean", configs, results, r => r.Mean, "0.00");
        Row("frame ms p50", configs, results, r => r.P50, "0.00");
        Row("frame ms p99", configs, results, r => r.P99, "0.00");
        // The rate is worked out per round before the median: means of 10, 20 and 25 ms give 100,
        // 50 and 40, so 50 fps beside 20 ms. With an even number of rounds the two rows can come
        // from different rounds.
        Row("fps (1000 / mean)", configs, results, r => 1000 / r.Mean, "0.0");
        Row("allocated B/frame", configs, results, r => r.BytesPerFrame, "0.00");
        Row("frames that allocated", configs, results, r => r.AllocatingFrames, "0");
        Console.WriteLine("where the time goes, ms a frame:");
        for (int i = 0; i < PhaseClock.Count; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each lambda gets a
            // copy that stays fixed.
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
        Row("    of which the swap", configs, results, r => r.SwapMean, "0.000");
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
        if (configs.Exists(c => c.Window)) PrintDrawing(configs, results, breakdown);
    }

    /// <summary>The renderer's passes and the static world's layers: time (with --breakdown) and triangles a frame.</summary>
    private static void PrintDrawing(List<RunConfig> configs, Dictionary<RunConfig, List<RunResult>> results, bool breakdown)
    {
        // Names come in order of value, so an index matches a cast RenderPass only while the
        // values run from 0 without gaps.
        var passes = Enum.GetNames<RenderPass>();
        if (breakdown)
        {
            Console.WriteLine("drawing by pass, ms a frame (each pass waited for; the swap above then holds the copy to the screen):");
            for (int i = 0; i < passes.Length; i++)
            {
                int pass = i;
                Row("  " + passes[i], configs, results, r => r.PassMs[pass], "0.000");
                if (i == (int)RenderPass.Statics) LayerRows(configs, results, r => r.LayerMs, "0.000");
            }
        }
        Console.WriteLine("triangles sent a frame, by pass:");
        for (int i = 0; i < passes.Length; i++)
        {
            int pass = i;
            // A pass is left out only if no round of any configuration sent triangles in it;
            // otherwise every column is printed, zeros included.
            if (!configs.Exists(c => results[c].Exists(r => r.PassTriangles[pass] > 0))) continue;
            Row("  " + passes[i], configs, results, r => r.PassTriangles[pass], "0");
            if (i == (int)RenderPass.Statics) LayerRows(configs, results, r => r.LayerTriangles, "0");
            if (i == (int)RenderPass.Moving) LayerRows(configs, results, r => r.MovingLayerTriangles, "0");
        }
        Row("draw calls a frame", configs, results, r => r.DrawCalls[0], "0");
    }

    /// <summary>
    /// The selector picks which per-layer array to read, so one loop serves times and both triangle
    /// counts.
    /// </summary>
    private static void LayerRows(List<RunConfig> configs, Dictionary<RunConfig, List<RunResult>> results, Func<RunResult, double[]> of, string format)
    {
        for (int layer = 0; layer < Layers.Count; layer++)
        {
            int l = layer;
            if (!configs.Exists(c => results[c].Exists(r => of(r)[l] > 0))) continue;
            string name = Layers.LayerToName(l);
            // A layer without a name is shown by its number, such as "layer 9".
            Row("    " + (name.Length > 0 ? name : "layer " + l), configs, results, r => of(r)[l], format);
        }
    }

    private static void Header(List<RunConfig> configs, Func<RunConfig, string> label)
    {
        Console.Write($"{"",-28}");
        foreach (var c in configs) Console.Write(label(c).PadLeft(Column));
        Console.WriteLine();
    }

    private static void Row(string name, List<RunConfig> configs, Dictionary<RunConfig, List<RunResult>> results,
        Func<RunResult, double> of, string format)
    {
        Console.Write($"{name,-28}");
        foreach (var c in configs)
        {
            // ConvertAll makes a new list, so sorting leaves the results in round order.
            var values = results[c].ConvertAll(r => of(r));
            values.Sort();
            // Three rounds take index 1, the middle; four take index 2, the upper of the middle
            // two. Each row is sorted alone, so phases need not add up to the mean.
            Console.Write(values[values.Count / 2].ToString(format).PadLeft(Column));
        }
        Console.WriteLine();
    }

    private static void Row(string name, List<RunConfig> configs, Dictionary<RunConfig, List<RunResult>> results,
        Func<RunResult, string> of)
    {
        Console.Write($"{name,-28}");
        // Text has no median, so the first round's value stands for all.
        foreach (var c in configs) Console.Write(of(results[c][0]).PadLeft(Column));
        Console.WriteLine();
    }
}
