using System.Globalization;

namespace Strell.Bench.Game;

/// <summary>
/// One configuration of the bench: headless or in a window of a size, the render scale, how many times the streets are
/// filled, what the renderer leaves out (a pass or a layer's static world, to see what it costs; empty: nothing), and
/// the player's interface scale, and whether the strell starts with two companions and two babies following it.
/// </summary>
internal sealed record RunConfig(bool Window, int Crowd, int Width = 1280, int Height = 720, int Scale = 100, string Without = "", int UiScale = 100, bool Herd = false)
{
    public string HerdText => Herd ? "2+2 followers" : "no followers";

    public string Place => Window ? $"{Width}x{Height}" : "headless";
    public string ScaleText => (Window ? $"{Scale}%" : "") + (UiScale != 100 ? $" ui {UiScale}%" : "");
    public string WithoutText => Without.Length == 0 ? "" : "-" + Without;

    /// <summary>The child process's arguments for this configuration.</summary>
    public IEnumerable<string> ToArguments()
    {
        yield return "--child";
        yield return Window ? "window" : "headless";
        yield return Crowd.ToString(CultureInfo.InvariantCulture);
        if (Herd) yield return "--herd";
        if (UiScale != 100)
        {
            yield return "--ui-scale";
            yield return UiScale.ToString(CultureInfo.InvariantCulture);
        }
        if (!Window) yield break;
        yield return "--size";
        yield return $"{Width}x{Height}";
        yield return "--scale";
        yield return Scale.ToString(CultureInfo.InvariantCulture);
        if (Without.Length == 0) yield break;
        yield return "--child-without";
        yield return Without;
    }
}
