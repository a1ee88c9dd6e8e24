using Strell.Game.Flow;

namespace Strell.Game.Inhabitants;

/// <summary>The small motions the pedestrians share: straight steps, capped turns, arrival and their paths.</summary>
internal static class Walking
{
    /// <summary>Two positions count as the same within this distance.</summary>
    public const float Arrival = 0.00001f;

    /// <summary>A step from <paramref name="from"/> straight to <paramref name="to"/> of at most <paramref name="maxStep"/>, ending on it when nearer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length <= maxStep || length < 1e-9f) return to;
        return from + d * (maxStep / length);
    }

    /// <summary>A turn from <paramref name="from"/> towards <paramref name="to"/> of at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Rotation.Angle(from, to);
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static bool Arrived(Vector3 position, Vector3 target) => Vector3.DistanceSquared(position, target) < Arrival * Arrival;

    /// <summary>Turns <paramref name="t"/> towards looking along <paramref name="direction"/>, world up; no direction, no turn.</summary>
    public static void TurnTowards(Transform t, Vector3 direction, float maxDegrees)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        t.Rotation = RotateTowards(t.Rotation, Rotation.LookRotation(direction, Vector3.UnitY), maxDegrees);
    }

    /// <summary>
    /// The world positions of the active descendants of <paramref name="path"/>, depth first, parents before children
    /// (the path's root itself is not a point).
    /// </summary>
    public static Vector3[] PointsOf(Transform? path)
    {
        if (path == null) return Array.Empty<Vector3>();
        var into = new List<Vector3>();
        Collect(path, into);
        return into.ToArray();
    }

    /// <summary>
    /// A pedestrian's path read at its first frame: its points and the one it heads for first, and whether it can walk
    /// at all. A path of fewer than two points leaves it standing, with one warning that names it.
    /// </summary>
    public static bool Prepare(Component walker, Transform? path, Vector3 at, out Vector3[] points, out int start)
    {
        points = PointsOf(path);
        start = StartIndex(points, at);
        if (points.Length >= 2) return true;
        walker.Runtime.Log.Warning($"Pedestrian \"{walker.Name}\" has {points.Length} path point(s), fewer than two: it stands where it is.");
        return false;
    }

    /// <summary>The last point within 5 units of <paramref name="position"/> on the ground plane, else 0.</summary>
    public static int StartIndex(Vector3[] points, Vector3 position)
    {
        int index = 0;
        for (int i = 0; i < points.Length; i++)
            if (Vector2Opti.Distance(points[i], position) < 5f) index = i;
        return index;
    }

    /// <summary>How far the player is (3D); infinitely far when there is no player.</summary>
    public static float DistanceToPlayer(Vector3 position)
    {
        var player = MainConroller.Instance?.player;
        return SceneObject.Exists(player) ? Vector3.Distance(position, player!.Transform.Position) : float.PositiveInfinity;
    }

    private static void Collect(Transform t, List<Vector3> into)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.SceneObject.ActiveInHierarchy) continue;
            into.Add(c.Position);
            Collect(c, into);
        }
    }
}
