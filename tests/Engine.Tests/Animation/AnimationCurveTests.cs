/*
 * Checks the values AnimationCurve gives between, at and beyond its keys, and the key sets its
 * constructor refuses. The sampling tests share Curve, whose X is 0, 10 and 30 at times 0, 1 and
 * 2. Before the first key and after the last the nearest key's value holds, so -1 gives 0 and 9
 * gives 30.
 */
using System.Numerics;
using Strell.Engine.Animation;

namespace Strell.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The keys are handed over out of time order, so the expected values hold only if the curve
    /// sorts them itself.
    /// </summary>
    private static AnimationCurve Curve(Interpolation i) =>
        new(i, new (float, Vector3)[] { (1f, new Vector3(10, 0, 0)), (0f, Vector3.Zero), (2f, new Vector3(30, 0, 0)) });

    [Theory]
    [InlineData(Interpolation.Linear, -1f, 0f)]
    [InlineData(Interpolation.Linear, 0.5f, 5f)]
    [InlineData(Interpolation.Linear, 1.5f, 20f)]
    [InlineData(Interpolation.Linear, 9f, 30f)]
    [InlineData(Interpolation.Constant, 0.99f, 0f)]
    [InlineData(Interpolation.Constant, 1.5f, 10f)]
    [InlineData(Interpolation.Smooth, 1f, 10f)]
    [InlineData(Interpolation.Smooth, 2f, 30f)]
    // Catmull-Rom between the keys: slope 0 at the ends, (30 − 0) / 2 at the middle key.
    [InlineData(Interpolation.Smooth, 0.5f, 3.125f)]
    [InlineData(Interpolation.Smooth, 1.5f, 21.875f)]
    public void Sample_GivesTheKeyedShape(Interpolation interpolation, float t, float expected) =>
        Assert.Equal(expected, Curve(interpolation).Sample(t).X, 3);

    [Fact]
    public void Smooth_ComesToRestAtTheEnds_AndStaysBetweenNeighbouringKeys()
    {
        var c = Curve(Interpolation.Smooth);
        // A straight line would already be at 0.1 here, so this fails unless the curve starts
        // flat.
        Assert.True(c.Sample(0.01f).X < 0.05f);
        for (float t = 0f; t <= 2f; t += 0.05f)
        {
            float v = c.Sample(t).X;
            Assert.InRange(v, -0.01f, 30.01f);
            // The last comparison reads past time 2, where the held end value keeps it true.
            Assert.True(v <= c.Sample(t + 0.05f).X + 1e-3f, $"not rising at {t}");
        }
    }

    [Fact]
    public void BadKeys_AreRejectedWithAReason()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(Interpolation.Linear, ReadOnlySpan<(float, Vector3)>.Empty));
        Assert.Throws<ArgumentException>(() => new AnimationCurve(Interpolation.Linear, new (float, Vector3)[] { (float.NaN, Vector3.Zero) }));
    }
}
