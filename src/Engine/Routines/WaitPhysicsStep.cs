namespace Strell.Engine.Routines;

/// <summary>Suspends a routine until the next physics step, where it resumes after the physics ticks and before the world step.</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();
    private WaitPhysicsStep() { }
}
