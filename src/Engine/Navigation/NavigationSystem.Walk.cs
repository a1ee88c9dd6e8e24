using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Navigation;

public sealed partial class NavigationSystem
{
    /// <summary>An agent standing where it wants to be still makes room, at this share of its speed.</summary>
    private const float MakeRoomSpeed = 0.5f;

    /// <summary>
    /// Within this many of its radii of the end of its way, an agent with someone next to it has arrived: a crowd sent
    /// to one spot settles round it instead of pressing into its middle.
    /// </summary>
    private const float GatherRadii = 4f, Touching = 0.1f;

    private void Walk(NavigationAgent a, float dt)
    {
        a.CurrentVelocity = Vector3.Zero;
        if (a.IsStopped || dt <= 0f) return;
        Transform t = a.Transform;
        Vector3 start = t.Position;
        float left = a.NextCorner < a.Corners.Count ? a.RemainingDistance - a.StoppingDistance : 0f;
        float budget = MathF.Min(a.Speed * dt, left);
        if (budget <= 0f)
        {
            MakeRoom(a, start, dt, crowd.Push(a.CrowdIndex));
            return;
        }
        if (left < a.Radius * GatherRadii)
        {
            Vector2 push = crowd.Push(a.CrowdIndex, Touching, out bool crowded);
            if (crowded)
            {
                MakeRoom(a, start, dt, push);
                return;
            }
        }
        Vector3 towards = HeadingToCorner(a, start);
        var wanted = new Vector2(towards.X, towards.Z) * (budget / dt);
        Vector2 steered = crowd.Steer(a.CrowdIndex, wanted, a.Speed);
        Vector3 heading;
        Vector3 at = steered == wanted ? FollowPath(a, start, budget, out heading) : Sidestep(a, start, steered * dt, out heading);
        int cell = Grid.CellAt(at);
        if (Grid.IsWalkable(cell)) at.Y = Grid.HeightOf(cell) + a.BaseOffset;
        t.Position = at;
        if (a.UpdateRotation && heading != Vector3.Zero) Turn(t, heading, a.AngularSpeed * dt);
        a.CurrentVelocity = (at - start) / dt;
    }

    /// <summary>An agent that has arrived, or has no way to go, steps out of any other it stands in.</summary>
    private void MakeRoom(NavigationAgent a, Vector3 start, float dt, Vector2 push)
    {
        if (push == Vector2.Zero) return;
        Vector3 at = Sidestep(a, start, push * (a.Speed * MakeRoomSpeed * dt), out _);
        int cell = Grid.CellAt(at);
        if (Grid.IsWalkable(cell)) at.Y = Grid.HeightOf(cell) + a.BaseOffset;
        a.Transform.Position = at;
        a.CurrentVelocity = (at - start) / dt;
    }

    /// <summary>The flat direction to the first corner not already under the agent (zero at the very end).</summary>
    private static Vector3 HeadingToCorner(NavigationAgent a, Vector3 at)
    {
        for (int i = a.NextCorner; i < a.Corners.Count; i++)
        {
            var flat = new Vector3(a.Corners[i].X - at.X, 0f, a.Corners[i].Z - at.Z);
            float d = flat.Length();
            if (d > 1e-6f) return flat / d;
        }
        return Vector3.Zero;
    }

    /// <summary>Walks <paramref name="budget"/> units along the path's corners, passing those it reaches.</summary>
    private Vector3 FollowPath(NavigationAgent a, Vector3 start, float budget, out Vector3 heading)
    {
        heading = Vector3.Zero;
        if (a.OffPath)
        {
            // Back on course after steering round someone: the straight way to the corner may cross a wall now.
            a.OffPath = false;
            if (!finder.LineOfSight(start, a.Corners[a.NextCorner])) a.PlanWanted = true;
        }
        Vector3 at = start;
        while (budget > 0f && a.NextCorner < a.Corners.Count)
        {
            Vector3 corner = a.Corners[a.NextCorner];
            var flat = new Vector3(corner.X - at.X, 0f, corner.Z - at.Z);
            float d = flat.Length();
            if (d > 1e-6f) heading = flat / d;
            if (d <= budget)
            {
                at = new Vector3(corner.X, at.Y, corner.Z);
                budget -= d;
                a.NextCorner++;
            }
            else
            {
                at += heading * budget;
                budget = 0f;
            }
        }
        // Keep the last corner as the end of the path: arriving leaves a path of length 0.
        if (a.NextCorner >= a.Corners.Count) a.NextCorner = a.Corners.Count - 1;
        return at;
    }

    /// <summary>
    /// Steps aside from the path by <paramref name="move"/>, or by the part of it along one axis when the whole step would
    /// leave walkable ground (sliding along a wall); with neither possible it stays and asks for a new path. Corners
    /// passed close by while stepping aside count as reached.
    /// </summary>
    private Vector3 Sidestep(NavigationAgent a, Vector3 start, Vector2 move, out Vector3 heading)
    {
        a.OffPath = true;
        heading = Vector3.Zero;
        Vector3 at = start;
        if (CanStep(start, move.X, move.Y, a.BaseOffset)) at = new Vector3(start.X + move.X, start.Y, start.Z + move.Y);
        else if (CanStep(start, move.X, 0f, a.BaseOffset)) at = new Vector3(start.X + move.X, start.Y, start.Z);
        else if (CanStep(start, 0f, move.Y, a.BaseOffset)) at = new Vector3(start.X, start.Y, start.Z + move.Y);
        else
        {
            if (a.HasDestination) a.PlanWanted = true;
            return start;
        }
        // A step too small to move the position in floats gives no heading (normalising nothing is not a number).
        Vector3 moved = at - start;
        if (moved.LengthSquared() > 1e-12f) heading = Vector3.Normalize(moved);
        float near = MathF.Max(a.Radius, Grid.CellSize * 0.5f);
        while (a.NextCorner < a.Corners.Count - 1)
        {
            Vector3 c = a.Corners[a.NextCorner];
            float dx = c.X - at.X, dz = c.Z - at.Z;
            if (dx * dx + dz * dz > near * near) break;
            a.NextCorner++;
        }
        return at;
    }

    /// <summary>
    /// Whether a step stays on walkable ground a step's height from where it starts: into a cell connected to the agent's
    /// own, or, for an agent pushed off the walkable cells, into one at about its height (never onto a roof).
    /// </summary>
    private bool CanStep(Vector3 from, float dx, float dz, float baseOffset)
    {
        if (dx == 0f && dz == 0f) return false;
        int a = Grid.CellAt(from), b = Grid.CellAt(new Vector3(from.X + dx, from.Y, from.Z + dz));
        if (!Grid.IsWalkable(b)) return false;
        if (a == b) return true;
        return Grid.IsWalkable(a) ? Grid.Connected(a, b) : MathF.Abs(Grid.HeightOf(b) + baseOffset - from.Y) <= Grid.MaxStepHeight;
    }

    /// <summary>Turns about the vertical axis towards the heading, at most <paramref name="maxDegrees"/>.</summary>
    private static void Turn(Transform t, Vector3 heading, float maxDegrees)
    {
        if (!float.IsFinite(heading.X) || !float.IsFinite(heading.Z)) return;
        Vector3 forward = t.Forward;
        float current = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        float wanted = MathF.Atan2(heading.X, heading.Z) * (180f / MathF.PI);
        float delta = wanted - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        float yaw = current + Math.Clamp(delta, -maxDegrees, maxDegrees);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
    }
}
