namespace Strell.Autoplay;

/// <summary>What the bot has done so far, for its callers: advertisements closed, tutorial taps, missions won and lost.</summary>
public sealed class Tally
{
    public int AdsClosed { get; internal set; }
    public int TutorialTaps { get; internal set; }
    public int Wins { get; internal set; }
    public int Losses { get; internal set; }

    /// <summary>The mission last won (0 before any), and the frames it took from the bot's first move in its scene.</summary>
    public int LastWon { get; internal set; }
    public long LastWonFrames { get; internal set; } = -1;

    /// <summary>The scene (by its load count) in which the bot last began to play for its wants, and the frame it began.</summary>
    public int PlayingScene { get; internal set; } = -1;
    public long PlayingSince { get; internal set; }

    /// <summary>The scene whose end (a win or a loss) has been counted.</summary>
    internal int EndedScene { get; set; } = -1;
}
