namespace Strell.Engine.Routines;

/// <summary>Suspends a routine for a number of seconds of real (unscaled) time; it runs on while the game is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
