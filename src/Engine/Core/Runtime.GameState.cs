namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private object? gameState;

    /// <summary>
    /// The game's own state in this runtime: whatever the game keeps across scene loads, made by the game on first use
    /// and dropped with the runtime, so a new runtime starts the game afresh. The engine never reads it. It is set once:
    /// putting a second, different object here is an error.
    /// </summary>
    public object? GameState
    {
        get => gameState;
        set
        {
            if (gameState != null && !ReferenceEquals(gameState, value))
                throw new InvalidOperationException($"This runtime already holds the game's state ({gameState.GetType().Name}).");
            gameState = value;
        }
    }
}
