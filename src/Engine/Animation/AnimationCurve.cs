/*
 * Turns a handful of keys into a value at any time, for clips to move parts by. The constructor
 * checks, sorts and splits the keys into parallel arrays, then works out a slope for each; nothing
 * changes after that, so one curve can serve many objects. Sample finds the two keys around a time
 * and blends between them as Interpolation asks.
 */
using System.Numerics;

namespace Strell.Engine.Animation;

/// <summary>Keyed values over time (up to three numbers a key), sampled by <see cref="Interpolation"/>; before the first and after the last key it holds.</summary>
public sealed class AnimationCurve
{
    private readonly float[] times;
    private readonly Vector3[] values;

    /// <summary>The slope at each key, worked out once: curves are shared and sampled every frame by many objects.</summary>
    private readonly Vector3[] tangents;

    public AnimationCurve(Interpolation interpolation, ReadOnlySpan<(float Time, Vector3 Value)> keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // Sorting works on a copy, so the caller's keys keep their order.
        var sorted = keys.ToArray();
        // One sum tests all three components, because a NaN or infinity in any of them carries
        // through it.
        foreach (var k in sorted)
            if (!float.IsFinite(k.Time) || k.Time < 0f || !float.IsFinite(k.Value.X + k.Value.Y + k.Value.Z))
                throw new ArgumentException($"The key ({k.Time}, {k.Value}) is not a finite time of at least 0 with a finite value.", nameof(keys));
        // Keys may come in any order, but Sample's end checks and binary search need ascending
        // times.
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        times = new float[sorted.Length];
        values = new Vector3[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        Interpolation = interpolation;
        tangents = new Vector3[sorted.Length];
        for (int i = 0; i < tangents.Length; i++) tangents[i] = Tangent(i);
    }

    public Interpolation Interpolation { get; }
    public int KeyCount => times.Length;
    public float LastKeyTime => times[^1];

    public Vector3 Sample(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int i = Array.BinarySearch(times, t);
        if (i >= 0) return values[i];
        // On a miss, BinarySearch returns the complement of the next later key's index. With keys
        // at 0, 0.4 and 0.8, t = 0.5 gives ~2, so i becomes 1 and u is 0.25.
        i = ~i - 1;
        float t0 = times[i], t1 = times[i + 1];
        float span = t1 - t0;
        if (span <= 0f) return values[i + 1];
        float u = (t - t0) / span;
        switch (Interpolation)
        {
            case Interpolation.Constant:
                return values[i];
            case Interpolation.Linear:
                return Vector3.Lerp(values[i], values[i + 1], u);
            default:
            {
                Vector3 m0 = tangents[i], m1 = tangents[i + 1];
                float u2 = u * u, u3 = u2 * u;
                // Cubic Hermite blend: u = 0 gives the left value and u = 1 the right one. Slopes
                // are per second, so span scales them to this segment.
                return (2 * u3 - 3 * u2 + 1) * values[i] + (u3 - 2 * u2 + u) * span * m0 +
                       (-2 * u3 + 3 * u2) * values[i + 1] + (u3 - u2) * span * m1;
            }
        }
    }

    // Catmull-Rom slopes inside, at rest on the end keys.
    private Vector3 Tangent(int i)
    {
        // A curve of two keys therefore eases in and out. Inside, values 0, 1, 4 at 0, 1, 2
        // seconds give the middle key a slope of 4 / 2 = 2.
        if (i == 0 || i == times.Length - 1) return Vector3.Zero;
        float dt = times[i + 1] - times[i - 1];
        return dt > 0f ? (values[i + 1] - values[i - 1]) / dt : Vector3.Zero;
    }
}
