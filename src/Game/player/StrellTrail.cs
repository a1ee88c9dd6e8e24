namespace Strell.Game.Player;

/// <summary>
/// Where the strell has walked lately: a ring of points at least <see cref="Spacing"/> apart, each with the distance
/// walked up to it, so followers can walk the very path the strell took (which is open ground, since the strell got
/// through) and find the point a given distance back along it. Points are numbered by how many came before; the oldest
/// are forgotten as new ones come. A jump in the strell's place (a knock-down, a new start) begins the trail afresh.
/// </summary>
public sealed class StrellTrail
{
    public const int Capacity = 256;
    public const float Spacing = 0.5f;

    /// <summary>A move of more than this in one frame is no walk: the trail starts again.</summary>
    public const float Break = 4f;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] walked = new float[Capacity];
    private long next;
    private long first;
    private Vector3 last;

    /// <summary>The number of the newest point; −1 while the trail is empty.</summary>
    public long Head => next - 1;

    /// <summary>The number of the oldest point still kept.</summary>
    public long Oldest => first;

    public bool IsEmpty => next == first;

    /// <summary>How many times the trail has started again; a follower's place on an older one is lost.</summary>
    public int Starts { get; private set; }

    public bool Holds(long n) => n >= first && n < next;

    public Vector3 this[long n] => points[n % Capacity];

    /// <summary>The distance walked up to point <paramref name="n"/>.</summary>
    public float WalkedTo(long n) => walked[n % Capacity];

    /// <summary>Notes the strell at <paramref name="at"/> this frame.</summary>
    public void Note(Vector3 at)
    {
        if (IsEmpty)
        {
            Add(at, 0f);
            return;
        }
        float dx = at.X - last.X, dz = at.Z - last.Z, step = MathF.Sqrt(dx * dx + dz * dz);
        if (step > Break)
        {
            Clear();
            Add(at, 0f);
            return;
        }
        Vector3 head = this[Head];
        float hx = at.X - head.X, hz = at.Z - head.Z, fromHead = MathF.Sqrt(hx * hx + hz * hz);
        last = at;
        if (fromHead >= Spacing) Add(at, WalkedTo(Head) + fromHead);
    }

    /// <summary>Forgets the whole trail.</summary>
    public void Clear()
    {
        first = next;
        Starts++;
    }

    /// <summary>The number of the newest point that lies at least <paramref name="distance"/> back along the trail from its head (the oldest if none does).</summary>
    public long Behind(float distance)
    {
        if (IsEmpty) return -1;
        float want = WalkedTo(Head) - distance;
        long n = Head;
        while (n > first && WalkedTo(n) > want) n--;
        return n;
    }

    private void Add(Vector3 at, float distance)
    {
        if (next - first == Capacity) first++;
        points[next % Capacity] = at;
        walked[next % Capacity] = distance;
        next++;
        last = at;
    }
}
