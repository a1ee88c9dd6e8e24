using System.Numerics;
using Strell.Tests.Shared;

namespace Strell.Content.Tests;

/// <summary>
/// The suburb's ticks allocate nothing once it has settled, in free roaming and in a timed mission, standing and
/// walking: anything made every frame or every second brings a collection, and with it a stutter, every few minutes.
/// Each stretch is two seconds of play, so a countdown's second and a crowd's distance check fall in every one; the
/// least of a few stretches is taken, since a rare event (a first touch of two bodies) is not a per-tick allocation.
/// </summary>
public sealed class SuburbAllocationTests
{
    // The strell trots round in a circle on the spot it starts from, in nobody's way.
    private const string Circling = "1 hold up 100000\n1 hold left 100000\n";

    [Theory]
    [InlineData(0, null)]
    [InlineData(10, null)]
    [InlineData(0, Circling)]
    [InlineData(10, Circling)]
    public void SettledTicks_AllocateNothing(int mission, string? script)
    {
        using var run = new SuburbRun(missionLevel: mission, script: script);
        run.Frames(300);
        Assert.Equal(0, ThreadAllocation.Of(() => run.Frames(120), runs: 3, attempts: 16));
        // The walks really walk: the keys are held all along, and the circle is about ten units across. Its end is
        // not compared with its start, since a whole number of rounds brings the strell back where it was.
        if (script != null) Assert.True(FarthestInASecond(run) > 1f, $"the strell stayed at {run.PlayerPosition}");
    }

    private static float FarthestInASecond(SuburbRun run)
    {
        var from = run.PlayerPosition;
        float farthest = 0f;
        for (int i = 0; i < 6; i++)
        {
            run.Frames(10);
            farthest = MathF.Max(farthest, Vector3.Distance(from, run.PlayerPosition));
        }
        return farthest;
    }
}
