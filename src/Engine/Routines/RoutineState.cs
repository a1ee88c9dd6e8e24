namespace Strell.Engine.Routines;

/// <summary>Where a scheduled task (a timed routine or a delayed call) is in its life.</summary>
public enum RoutineState
{
    /// <summary>Suspended at a wait, or a delayed call not yet due.</summary>
    Waiting,
    /// <summary>Executing its code right now.</summary>
    Running,
    /// <summary>Ran to its end (a one-time call: it was made).</summary>
    Done,
    /// <summary>Ended by an exception, which was logged with its owner and name.</summary>
    Faulted,
    /// <summary>Stopped before its end: stopped by name or reference, its owner deactivated or destroyed.</summary>
    Cancelled,
}
