namespace Strell.Engine.Routines;

/// <summary>Suspends a routine until the condition holds; the condition is asked once per frame, from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool IsDone => condition();
}
