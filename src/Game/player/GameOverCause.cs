namespace Strell.Game.Player;

/// <summary>Why the game ended, for the game-over panel to say.</summary>
public enum GameOverCause
{
    /// <summary>Health ran out: hurt by fighters, dogs, traffic, or drowned.</summary>
    Hurt,
    /// <summary>Satiety ran out.</summary>
    Starved,
    /// <summary>The mission's countdown reached zero.</summary>
    TimeRanOut,
    /// <summary>A rival got there first: the train reached the crossing before the strell.</summary>
    Outrun,
}
