using System.Numerics;
namespace Strell.Autoplay;

/// <summary>
/// Keeps the nearest of the points offered on the ground within a range, passing over those the bot has given up on,
/// and, for what the mission counts only in its zone, over those outside the zone.
/// </summary>
internal struct Nearest
{
    private readonly Vector3 from;
    private readonly Sight sight;
    private readonly Vector3 zone;
    private readonly float zoneRadius;
    private float best;

    public Nearest(Vector3 from, float range, Sight sight, bool inZoneOnly = false)
    {
        this.from = from;
        this.sight = sight;
        best = range;
        Found = null;
        zoneRadius = float.PositiveInfinity;
        zone = default;
        if (inZoneOnly && sight.Task is { CountsInZoneOnly: true } task)
        {
            zone = task.Transform.Position;
            // The strell hitting a thing at the zone's edge stands a little outside it, but its body is still in the zone.
            zoneRadius = task.RadiusOf(task.ID);
        }
    }

    public Vector3? Found { get; private set; }

    public void Consider(Vector3 at)
    {
        float d = Ground.Distance(at, from);
        if (d >= best || sight.GivenUpOn(at) || Ground.Distance(at, zone) > zoneRadius) return;
        best = d;
        Found = at;
    }
}
