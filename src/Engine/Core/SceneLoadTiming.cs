namespace Strell.Engine.Core;

/// <summary>
/// One scene load as a player waits for it: from the moment it was asked for to the end of the new scene's first frame
/// (its first tick, drawn in a window), the managed bytes the game's thread allocated meanwhile, and how long that first
/// frame itself took (<see cref="FirstFrameMilliseconds"/>: the tick and, in a window, its drawing), which a player
/// sees as a stall once the new scene is on the screen.
/// </summary>
public readonly record struct SceneLoadTiming(string Scene, double Milliseconds, long AllocatedBytes, double FirstFrameMilliseconds)
{
    public double AllocatedMegabytes => AllocatedBytes / (1024.0 * 1024.0);
}
