namespace Strell.Engine.Routines;

public enum RoutineState
{
    /// <summary>Suspended at a wait.</summary>
    Waiting,
    /// <summary>Executing its code right now.</summary>
    Running,
    /// <summary>Ran to its end (or failed with an exception, which was logged).</summary>
    Done,
    /// <summary>Stopped before its end.</summary>
    Cancelled,
}
