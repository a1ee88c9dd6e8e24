using Strell.Game.Player;

namespace Strell.Playthrough.Tests;

/// <summary>Reads the gold on the HUD every frame: how much came at once in the frame the reward panel appeared, and how much there was then.</summary>
internal sealed class GoldWatch
{
    private int last = Control.score;
    private bool seen;

    public GoldWatch(Frames frames, Func<bool> won)
    {
        frames.AfterFrame += () =>
        {
            if (seen) return;
            if (won())
            {
                seen = true;
                JumpAtWin = Control.score - last;
                AtWin = Control.score;
                return;
            }
            last = Control.score;
        };
    }

    public int JumpAtWin { get; private set; } = -1;
    public int AtWin { get; private set; } = -1;
}
