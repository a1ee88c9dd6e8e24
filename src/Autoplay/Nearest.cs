using System.Numerics;
namespace Strell.Autoplay;

/// <summary>Keeps the nearest of the points offered on the ground within a range, passing over those the bot has given up on.</summary>
internal struct Nearest
{
    private readonly Vector3 from;
    private readonly Sight sight;
    private float best;

    public Nearest(Vector3 from, float range, Sight sight)
    {
        this.from = from;
        this.sight = sight;
        best = range;
        Found = null;
    }

    public Vector3? Found { get; private set; }

    public void Consider(Vector3 at)
    {
        float d = Ground.Distance(at, from);
        if (d >= best || sight.GivenUpOn(at)) return;
        best = d;
        Found = at;
    }
}
