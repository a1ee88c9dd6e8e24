namespace Strell.Engine.Routines;

/// <summary>What a waiting task waits for: the clock or phase of the frame that resumes it.</summary>
internal enum WaitKind
{
    None,
    Frame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
    EndOfFrame,
    Condition,
    Routine,
}
