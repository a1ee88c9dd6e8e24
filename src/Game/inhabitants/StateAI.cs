namespace Strell.Game;

/// <summary>What a pedestrian is doing.</summary>
public enum StateAI
{
    Forw = 0,
    Back = 1,
    Stay = 2,
    Push = 3,
}
