using System.Globalization;

namespace Strell.Bench.Game;

/// <summary>The bench's command line.</summary>
internal sealed record Options
{
    public int Rounds { get; init; } = 3;
    public int Warm { get; init; } = 300;
    public int Frames { get; init; } = 3200;
    public int[] Crowds { get; init; } = { 1, 10 };

    /// <summary>Whether to run each configuration without followers, with two companions and two babies, or both.</summary>
    public bool[] Herds { get; init; } = { false };
    public bool HeadlessOnly { get; init; }
    public bool WindowOnly { get; init; }
    public (int Width, int Height)[] Sizes { get; init; } = { (1280, 720) };
    public int[] Scales { get; init; } = { 100 };

    /// <summary>The player's interface scales to run each configuration at (the settings' UI scale, in percent).</summary>
    public int[] UiScales { get; init; } = { 100 };

    /// <summary>Windowed configurations run once more for each of these left out (see <see cref="DrawSwitches"/>).</summary>
    public string[] Without { get; init; } = Array.Empty<string>();

    /// <summary>Windowed runs wait for the GL after every pass, to say where the drawing goes.</summary>
    public bool Breakdown { get; init; }

    /// <summary>Windowed runs wait for the game's own 60 fps cap, to compare what a player sees (frame rates above it read 60).</summary>
    public bool Capped { get; init; }

    /// <summary>Texels along a side of each of the shadow map's tiles in windowed runs (the game's own size unless given).</summary>
    public int ShadowMap { get; init; }

    /// <summary>
    /// Each run plays the route once unmeasured in the same process first, so the measured pass runs the JIT's
    /// optimised code (uncapped, a short route ends before the runtime has finished optimising the hot methods).
    /// </summary>
    public bool Rehearse { get; init; }

    /// <summary>A child's variants to take turns between (see <see cref="Alternation"/>; "full" is nothing left out).</summary>
    public string[] Alternate { get; init; } = Array.Empty<string>();

    public string Route { get; init; } = Path.Combine(AppContext.BaseDirectory, "route.txt");

    /// <summary>Instead of the route: this many cycles of a quiet stretch and a rocket into the square's crowd (see <see cref="BlastCycles"/>).</summary>
    public int BlastCycles { get; init; }

    /// <summary>The blast cycles without the window's background warm-up (see <see cref="Strell.Desktop.Hosting.Warmup"/>): the first cycle compiles what it first runs.</summary>
    public bool Cold { get; init; }
    public RunConfig? Child { get; init; }

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int NextInt() => int.Parse(Next(), CultureInfo.InvariantCulture);
            o = args[i] switch
            {
                "--rounds" => o with { Rounds = NextInt() },
                "--warm" => o with { Warm = NextInt() },
                "--frames" => o with { Frames = NextInt() },
                "--crowds" => o with { Crowds = Array.ConvertAll(Next().Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)) },
                "--herds" => o with { Herds = Array.ConvertAll(Next().Split(','), s => s == "4") },
                "--headless-only" => o with { HeadlessOnly = true },
                "--window-only" => o with { WindowOnly = true },
                "--sizes" => o with { Sizes = Array.ConvertAll(Next().Split(','), ParseSize) },
                "--scales" => o with { Scales = Array.ConvertAll(Next().Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)) },
                "--ui-scales" => o with { UiScales = Array.ConvertAll(Next().Split(','), s => int.Parse(s, CultureInfo.InvariantCulture)) },
                "--without" => o with { Without = CheckedWithout(Next().Split(',')) },
                "--breakdown" => o with { Breakdown = true },
                "--capped" => o with { Capped = true },
                "--shadow-map" => o with { ShadowMap = NextInt() },
                "--rehearse" => o with { Rehearse = true },
                "--alternate" => o with { Alternate = CheckedAlternate(Next().Split(',')) },
                "--route" => o with { Route = Next() },
                "--blast-cycles" => o with { BlastCycles = NextInt() },
                "--cold" => o with { Cold = true },
                "--child" => o with { Child = new RunConfig(Next() == "window", NextInt()) },
                // The child's own settings, after --child.
                "--size" => o with { Child = WithSize(o.Child!, ParseSize(Next())) },
                "--scale" => o with { Child = o.Child! with { Scale = NextInt() } },
                "--ui-scale" => o with { Child = o.Child! with { UiScale = NextInt() } },
                "--herd" => o with { Child = o.Child! with { Herd = true } },
                "--child-without" => o with { Child = o.Child! with { Without = Next() } },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }

    private static RunConfig WithSize(RunConfig c, (int Width, int Height) size) => c with { Width = size.Width, Height = size.Height };

    private static (int Width, int Height) ParseSize(string s)
    {
        var p = s.Split('x');
        if (p.Length != 2) throw new ArgumentException($"a size is WIDTHxHEIGHT, not {s}");
        return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }

    private static string[] CheckedAlternate(string[] names)
    {
        foreach (string n in names)
            if (n != "full") DrawSwitches.Check(n);
        return names;
    }

    private static string[] CheckedWithout(string[] names)
    {
        foreach (string n in names) DrawSwitches.Check(n);
        return names;
    }
}
