using Strell.Engine.Core;
using Strell.Engine.Input;
namespace Strell.Autoplay;

/// <summary>
/// A seeded player that plays the game through its input alone: each frame it looks at the game (<see cref="Sight"/>),
/// lets its <see cref="Planner"/> choose, and gives the keys and the finger it chose (<see cref="Hands"/>). From the
/// menu it starts free roaming or a mission, closes advertisements, taps through the tutorial, plays the mission for
/// what the mission table asks, and after each win or loss goes on (see <see cref="AutoplayOptions"/>), saying in the
/// log how each mission ended. Set it as the game's input source.
/// </summary>
public sealed class Autoplayer : IInputSource
{
    private readonly Sight sight = new();
    private readonly Body body;
    private readonly Planner planner = new();

    public Autoplayer(AutoplayOptions? options = null)
    {
        Options = options ?? new AutoplayOptions();
        if (Options.Mission < 0) throw new ArgumentOutOfRangeException(nameof(options), Options.Mission, "The mission to play is 0 (free roaming) or above.");
        body = new Body(Options);
    }

    public AutoplayOptions Options { get; }
    public Tally Tally => body.Tally;
    public Sight Sight => sight;
    public Planner Planner => planner;

    /// <summary>True once it has stopped after a win (<see cref="AutoplayOptions.StopAfterWin"/>).</summary>
    public bool Stopped => planner.EndPanels.Stopped;

    /// <summary>Has it tap the named control as soon as it is on screen (after any errands asked for before).</summary>
    public void TapWhenShown(string control) => planner.Errands.Add(control);

    public int ErrandsLeft => planner.Errands.Left;

    public void Sample(Runtime runtime)
    {
        sight.Look(runtime);
        if (body.Hands.BeginFrame(sight.Frame) || planner.Glance(sight, body)) planner.Decide(sight, body);
        body.Hands.Apply(runtime);
    }
}
