using Strell.Engine.Core;

namespace Strell.Playthrough.Tests;

/// <summary>The test's clock: steps the game one frame of 1/60 s at a time, with an eye on every frame.</summary>
internal sealed class Frames(Runtime r)
{
    public const double Frame = 1.0 / 60.0;

    /// <summary>Frames stepped so far.</summary>
    public int Count { get; private set; }

    /// <summary>Called after every frame (a test's eye on the HUD).</summary>
    public Action? AfterFrame { get; set; }

    public void Step(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            r.Step(Frame);
            Count++;
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="max"/> frames; whether it held.</summary>
    public bool Until(Func<bool> done, int max)
    {
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
