/*
 * Gives static access to the physics world: each member forwards its arguments unchanged to the
 * current runtime's PhysicsWorld and returns that world's answer. Nothing is stored or checked
 * here, so a change to how casts, overlaps or gravity behave belongs in PhysicsWorld.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

/// <summary>Ray casts and world settings for game code, on the physics world of <see cref="Runtime.Current"/>.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use rather than cached in a static field, which would go on pointing at
    /// the old world once Runtime.Current changes.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current.GetSystem<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, LayerMask?, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Runs the same cast as the overload above and discards the hit, for callers that need only a
    /// yes or no; triggers count unless hitTriggers is false.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.Raycast(ray, out hit, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll(Vector3, Vector3, List{RaycastHit}, float, LayerMask?, bool)"/>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// The caller's list is handed straight through, so one list can be reused between calls
    /// instead of allocating another.
    /// </summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.RaycastAll(ray, results, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? layerMask = null, bool hitTriggers = true) =>
        World.OverlapSphere(center, radius, results, layerMask, hitTriggers);
}
