namespace Strell.Engine.Routines;

/// <summary>Suspends a routine until the end of the current frame, after drawing and before deferred destroys.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
    private WaitEndOfFrame() { }
}
