namespace Strell.Engine.Routines;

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
