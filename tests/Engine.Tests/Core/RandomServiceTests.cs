/*
 * Checks that RandomService is repeatable for a given seed and that its ranges and points stay
 * within their bounds. Each test builds its own generator from a fixed seed, so even the
 * statistical checks give the same result on each run.
 */
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class RandomServiceTests
{
    [Fact]
    public void SameSeed_GivesTheSameSequence_OtherSeedsDiffer()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        var c = new RandomService(43);
        // ToArray draws the 20 values once; a lazy query would advance the generator again at each
        // comparison.
        var sa = Enumerable.Range(0, 20).Select(_ => a.NextUInt()).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.NextUInt()));
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.NextUInt()));
    }

    [Fact]
    public void KnownSeed_GivesAFixedSequence_OnEveryMachine()
    {
        // Pinned values: a change here breaks every saved input script and bug report.
        var r = new RandomService(1);
        Assert.Equal(new[] { 6, 9, 3, 3, 6 }, Enumerable.Range(0, 5).Select(_ => r.Range(0, 10)));
    }

    [Fact]
    public void IntegerRange_ExcludesTheUpperBound_AndCoversTheRange()
    {
        var r = new RandomService(7);
        var seen = new int[5];
        for (int i = 0; i < 5000; i++) seen[r.Range(0, 5)]++;
        // 5000 draws over five values average 1000 each, and the bounds allow 15 percent either
        // way.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
        // An empty range returns its lower bound, and a range of width one has only that value to
        // give.
        Assert.Equal(3, r.Range(3, 3));
        Assert.Equal(-2, r.Range(-2, -1));
    }

    [Fact]
    public void FloatRange_StaysWithinBothBounds()
    {
        var r = new RandomService(9);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float v = r.Range(-2f, 3f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        // With 20000 draws over a width of 5, about 40 fall within 0.01 of each end.
        Assert.InRange(min, -2f, -1.99f);
        Assert.InRange(max, 2.99f, 3f);
    }

    [Fact]
    public void DiscAndSpherePoints_LieWhereTheySay()
    {
        var r = new RandomService(11);
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(r.InsideUnitCircle().Length() <= 1f);
            Assert.InRange(r.OnUnitSphere().Length(), 0.9999f, 1.0001f);
        }
    }
}
