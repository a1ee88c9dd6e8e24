/*
 * Answers ray and sphere queries against Jitter's dynamic tree and passes capsule moves on to the
 * mover. Each query checks its arguments, brings the bodies up to date with EnsureSynced, then
 * writes its layer mask and trigger choice into the shared filter in rays. The nearest-hit ray
 * hands that filter to Jitter as callbacks, while the list queries gather candidates in queryHits
 * and test each one exactly afterwards. Since both the filter and the candidate list are shared,
 * one query must finish before the next begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Strell.Engine.Core;

namespace Strell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list reused between queries to spare an allocation; a query must clear it before
    /// filling it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> queryHits = new();

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> (exclusive), on the layers of
    /// <paramref name="layerMask"/> (default: all but "Ignore Raycast"), triggers included unless
    /// <paramref name="hitTriggers"/> is false. A collider that contains the origin is not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null, bool hitTriggers = true)
    {
        hit = default;
        // PrepareRay scales the direction to unit length in place, so lambda below is a distance
        // in world units: direction (0, 0, 5) becomes (0, 0, 1), and a lambda of 3 lies 3 units
        // away.
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, hitTriggers)) return false;
        var tree = Jitter.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, rays.Pre, rays.Post, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, direction, maxDistance, rays.Pre, rays.Post, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + direction * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Every collider along the ray, nearest first, written into <paramref name="results"/> (cleared first); returns
    /// how many. Same rules as <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, LayerMask?, bool)"/>.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        LayerMask? layerMask = null, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, hitTriggers)) return 0;
        queryHits.Clear();
        var sink = new ProxySink(queryHits);
        JVector o = origin, d = direction;
        // The tree gets neither the filter nor the distance limit here, so its proxies are only
        // candidates; the loop applies both.
        Jitter.DynamicTree.Query(ref sink, o, d);
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape shape || !rays.Accepts(shape.Owner)) continue;
            // Both limits are exclusive: with a maximum of 10, a hit at exactly 10 is dropped, and
            // so is one at 0. Written as negated comparisons, they reject a NaN lambda too.
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || !(lambda > 0f) || !(lambda < maxDistance)) continue;
            var hit = new RaycastHit(shape.Owner, origin + direction * lambda, normal, lambda);
            // Insertion keeps the list sorted by distance, ties by collider number.
            int at = results.Count;
            while (at > 0 && (results[at - 1].Distance > lambda || (results[at - 1].Distance == lambda && results[at - 1].Collider.Id > shape.Owner.Id))) at--;
            // With hits at 2 and 5, a new one at 3 starts at index 2, steps back over the 5 and
            // goes in at 1. The tie rule keeps the order independent of how the tree was walked.
            results.Insert(at, hit);
        }
        return results.Count;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, LayerMask? layerMask = null, bool hitTriggers = true) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>The colliders that overlap a sphere, in registration order, written into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? layerMask = null, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // A radius of 0 is allowed and tests a single point. The results are already cleared when
        // this throws.
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z) || !float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"An overlap sphere needs a finite centre and radius, not {center} and {radius}.");
        EnsureSynced();
        rays.Mask = (layerMask ?? LayerMask.DefaultRaycastLayers).Value;
        rays.HitTriggers = hitTriggers;
        queryHits.Clear();
        var sink = new ProxySink(queryHits);
        JVector c = center;
        // The box around the sphere only narrows the search: centre (1, 0, 0) with radius 2 gives
        // (-1, -2, -2) to (3, 2, 2), whose corners lie outside the sphere, so each candidate still
        // needs the overlap test.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        Jitter.DynamicTree.Query(ref sink, box);
        var probe = SupportPrimitives.CreateSphere(radius);
        JQuaternion none = JQuaternion.Identity;
        foreach (var proxy in queryHits)
        {
            if (proxy is not ColliderShape shape || !rays.Accepts(shape.Owner)) continue;
            ref var data = ref shape.RigidBody.Data;
            // The pose passed is the body's, because the shape carries its own offset and turn
            // within the body (see PlaceShape). The sphere needs no turn, hence the identity.
            if (NarrowPhase.Overlap(probe, shape, none, data.Orientation, c, data.Position)) results.Add(shape.Owner);
        }
        // The tree yields candidates in no useful order; sorting by number makes the result
        // repeatable.
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    /// <summary>
    /// Shared start of the ray queries. Non-finite vectors and a NaN distance throw; a direction
    /// without usable length or a distance of 0 or less returns false, which callers report as no
    /// hit, before any sync is done. An infinite distance is valid.
    /// </summary>
    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance, LayerMask? layerMask, bool hitTriggers)
    {
        if (!IsFinite(origin) || !IsFinite(direction))
            throw new ArgumentException($"A ray needs a finite origin and direction, not {origin} and {direction}.");
        if (float.IsNaN(maxDistance)) throw new ArgumentException("A ray's maximum distance cannot be NaN.", nameof(maxDistance));
        float length = direction.Length();
        if (length < 1e-12f || maxDistance <= 0f) return false;
        direction /= length;
        // Transforms changed since the last sync must reach Jitter first, or the ray would meet
        // shapes at their old places.
        EnsureSynced();
        rays.Mask = (layerMask ?? LayerMask.DefaultRaycastLayers).Value;
        rays.HitTriggers = hitTriggers;
        return true;
    }

    /// <summary>
    /// The centre goes by reference, so the caller's value can be changed by the move.
    /// </summary>
    internal CollisionFlags MoveCapsule(PhysicsBody? self, ref Vector3 centre, Vector3 motion, float radius, float halfLength, float skin, float step,
        in Pusher pusher, float dt) =>
        mover.Move(self, ref centre, motion, radius, halfLength, skin, step, pusher, dt);
}
