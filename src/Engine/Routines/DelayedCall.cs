using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>
/// A call made after a delay, once or repeating: a component's method called by name (game time), or an engine
/// service's own timer (real time, so it runs while the game is paused).
/// </summary>
internal sealed class DelayedCall : ScheduledTask
{
    private readonly string? service;

    public DelayedCall(Component target, string name, Action action, float repeat) : base(target, name)
    {
        Action = action;
        Repeat = repeat;
    }

    public DelayedCall(string service, string name, Action action) : base(null, name)
    {
        this.service = service;
        Action = action;
    }

    public Action Action { get; }

    /// <summary>Seconds between repeats; 0 or less for a one-time call.</summary>
    public float Repeat { get; }

    public bool OnRealClock => service != null;

    internal override string Label => Name!;

    internal override string OwnerLabel => service ?? OwnerComponent!.ToString();
}
