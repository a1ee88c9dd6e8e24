using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's walkable grid towards <see cref="Destination"/> at <see cref="Speed"/>, turning it
/// towards its heading and keeping it on the ground. A destination that moves into another cell is planned again
/// (within the frame's planning budget); with no path the agent stands still. Disabled or stopped, it does not move.
/// Walking, it steers round other agents and <see cref="NavigationObstacle"/>s in its way (a stopped agent is one of
/// them), keeping to walkable ground while it does.
/// </summary>
public sealed class NavigationAgent : Component
{
    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float baseOffset;
    private float radius = 0.4f;

    /// <summary>Turn the object towards its heading while walking (default on).</summary>
    public bool UpdateRotation = true;

    [NotCopied] internal NavigationSystem? System;
    [NotCopied] internal readonly List<Vector3> Corners = new();
    [NotCopied] internal int NextCorner;
    [NotCopied] internal bool PlanWanted;
    [NotCopied] internal int DestinationCell = -1;
    [NotCopied] internal bool NoPath;
    [NotCopied] private Vector3 destination;
    [NotCopied] private bool hasDestination;
    [NotCopied] internal Vector3 CurrentVelocity;
    [NotCopied] internal int CrowdIndex = -1;
    [NotCopied] internal bool OffPath;

    /// <summary>Units per second.</summary>
    public float Speed { get => speed; set => speed = Guard(value, nameof(Speed)); }

    /// <summary>Degrees per second of turning towards the heading.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Guard(value, nameof(AngularSpeed)); }

    /// <summary>The agent stops this far from the destination.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Guard(value, nameof(StoppingDistance)); }

    /// <summary>How much room the agent takes on the ground: other agents and obstacles keep this far from its position, and it from them.</summary>
    public float Radius { get => radius; set => radius = Guard(value, nameof(Radius)); }

    /// <summary>Height of the object's pivot above the ground.</summary>
    public float BaseOffset
    {
        get => baseOffset;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"{Describe()}: BaseOffset must be finite, not {value}.");
            baseOffset = value;
        }
    }

    /// <summary>Where the agent is going (setting it is <see cref="SetDestination"/>).</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>A stopped agent keeps its path and destination but does not move.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True while the agent has corners left to walk to or stands at the end of its path.</summary>
    public bool HasPath => Corners.Count > 0;

    /// <summary>A new path is wanted and not yet planned.</summary>
    public bool PathPending => PlanWanted;

    /// <summary>True when the last plan found no way to the destination.</summary>
    public bool PathMissing => NoPath;

    /// <summary>Distance left along the path (infinite while no path is known).</summary>
    public float RemainingDistance
    {
        get
        {
            if (Corners.Count == 0) return float.PositiveInfinity;
            Vector3 at = Transform.Position;
            float sum = 0f;
            for (int i = NextCorner; i < Corners.Count; i++)
            {
                sum += Flat(Corners[i] - at);
                at = Corners[i];
            }
            return sum;
        }
    }

    /// <summary>The movement of the last frame, per second.</summary>
    public Vector3 Velocity => CurrentVelocity;

    /// <summary>Sets where to go. Within the same cell as before the path's end just moves; another cell asks for a new plan.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"{Describe()}: a destination must be finite, not {target}.");
        destination = target;
        hasDestination = true;
        int cell = System?.Grid.CellAt(target) ?? -1;
        if (cell != DestinationCell || (Corners.Count == 0 && !NoPath))
        {
            DestinationCell = cell;
            PlanWanted = true;
        }
        else if (Corners.Count > 0 && System!.Grid.IsWalkable(cell))
        {
            Corners[^1] = new Vector3(target.X, System.Grid.HeightOf(cell), target.Z);
        }
        return true;
    }

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Forgets the path and the destination.</summary>
    public void ResetPath()
    {
        Corners.Clear();
        NextCorner = 0;
        PlanWanted = false;
        NoPath = false;
        hasDestination = false;
        DestinationCell = -1;
        CurrentVelocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a position at once (on the ground there) and plans afresh to its destination.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException($"{Describe()}: a warp target must be finite, not {position}.");
        Transform.Position = position;
        Corners.Clear();
        NextCorner = 0;
        if (hasDestination) PlanWanted = true;
        var grid = System?.Grid;
        int cell = grid?.CellAt(position) ?? -1;
        if (grid == null || !grid.IsWalkable(cell)) return false;
        Transform.Position = new Vector3(position.X, grid.HeightOf(cell) + baseOffset, position.Z);
        return true;
    }

    internal bool HasDestination => hasDestination;

    internal override void Attached()
    {
        System = Runtime.GetSystem<NavigationSystem>();
        System.Register(this);
    }

    internal static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private float Guard(float value, string what)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentException($"{Describe()}: {what} must be a finite number of 0 or more, not {value}.");
        return value;
    }

    private string Describe() => $"NavigationAgent on \"{SceneObjectOrNull?.Name ?? "(not attached)"}\"";
}
