namespace Strell.Engine.Routines;

/// <summary>Suspends a routine for a number of seconds of game time. Immutable, so one instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
