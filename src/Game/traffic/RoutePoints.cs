namespace Strell.Game.Traffic;

/// <summary>Route points below a root, in hierarchy order, for the cars and the train.</summary>
internal static class RoutePoints
{
    /// <summary>
    /// The world positions of the root's active descendants, depth first; the root itself only heads the list and is
    /// not a point, and an inactive point takes its own children out with it.
    /// </summary>
    public static Vector3[] Collect(Transform root)
    {
        var found = new List<Vector3>();
        AddChildren(root, found);
        return found.ToArray();
    }

    /// <summary>
    /// The world positions of the <see cref="GizmoPoint"/> markers on the root and its active descendants, depth first,
    /// without the first marker found (normally the one on the root).
    /// </summary>
    public static Vector3[] CollectMarkers(Transform root)
    {
        var markers = new List<GizmoPoint>();
        root.SceneObject.GetComponentsInChildren(markers);
        var found = new Vector3[Math.Max(0, markers.Count - 1)];
        for (int k = 1; k < markers.Count; k++) found[k - 1] = markers[k].Transform.Position;
        return found;
    }

    private static void AddChildren(Transform t, List<Vector3> found)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveInHierarchy) continue;
            found.Add(child.Position);
            AddChildren(child, found);
        }
    }
}
