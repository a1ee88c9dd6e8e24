namespace Strell.Game.Traffic;

/// <summary>The straight moves and capped turns that cars and trains make each frame.</summary>
internal static class TrafficMath
{
    /// <summary>
    /// Moves <paramref name="from"/> straight towards <paramref name="to"/> by at most <paramref name="maxStep"/>; a step
    /// that would reach or pass the target lands exactly on it.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d * (maxStep / length);
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Rotation.Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>
    /// The heading that looks from <paramref name="from"/> at <paramref name="to"/> with world up as up; false when the two
    /// coincide and there is no direction to look along (the caller then keeps its heading).
    /// </summary>
    public static bool TryHeading(Vector3 from, Vector3 to, out Vector3 direction, out Quaternion heading)
    {
        direction = to - from;
        if (direction.LengthSquared() < 1e-12f)
        {
            heading = Quaternion.Identity;
            return false;
        }
        heading = Rotation.LookRotation(direction, Vector3.UnitY);
        return true;
    }

    /// <summary>The fraction of a smooth turn or follow made in <paramref name="dt"/> at <paramref name="ratePerSecond"/>, at most 1.</summary>
    public static float Fraction(float dt, float ratePerSecond) => Math.Clamp(dt * ratePerSecond, 0f, 1f);
}
