namespace Strell.Engine.Core;

/// <summary>
/// One scene load as a player waits for it: from the moment it was asked for to the end of the new scene's first frame
/// (its first tick, drawn in a window), and the managed bytes the game's thread allocated meanwhile.
/// </summary>
public readonly record struct SceneLoadTiming(string Scene, double Milliseconds, long AllocatedBytes)
{
    public double AllocatedMegabytes => AllocatedBytes / (1024.0 * 1024.0);
}
