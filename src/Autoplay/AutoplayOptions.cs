namespace Strell.Autoplay;

/// <summary>How the bot is to play.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Seeds every choice the bot makes; the same seed and the same game make the same play.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>
    /// The mission to play, 1..15; 0 for free roaming. From the menu the bot starts the highest open mission up to this
    /// one and, as each win opens the next, goes on upwards until it plays this one, which it then plays again.
    /// </summary>
    public int Mission { get; init; }

    /// <summary>After the first win of <see cref="Mission"/> the bot only closes advertisements and runs errands.</summary>
    public bool StopAfterWin { get; init; }
}
