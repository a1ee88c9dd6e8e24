using System.Globalization;

namespace Strell.Bench.Game;

/// <summary>The bench's command line.</summary>
internal sealed record Options
{
    public int Rounds { get; init; } = 3;
    public int Warm { get; init; } = 300;
    public int Frames { get; init; } = 3200;
    public int[] Crowds { get; init; } = { 1, 10 };
    public bool HeadlessOnly { get; init; }
    public string Route { get; init; } = Path.Combine(AppContext.BaseDirectory, "route.txt");
    public (bool Window, int Crowd)? Child { get; init; }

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
                "--headless-only" => o with { HeadlessOnly = true },
                "--route" => o with { Route = Next() },
                "--child" => o with { Child = (Next() == "window", NextInt()) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }
}
