using System.Numerics;

namespace Strell.Engine.Navigation;

/// <summary>
/// This frame's agents and obstacles as circles on the ground plane, in a spatial hash, and the steering that keeps a
/// walking agent clear of them: it looks ahead along the velocity it wants, turns away from where each other one will be
/// at the closest approach of every contact coming within <see cref="LookAhead"/> seconds (the sooner, the harder;
/// straight at each other, both turn right, so they pass), slows for a contact close at hand, and is pushed out of any
/// overlap. The arrays only grow, so a steady frame allocates
/// nothing, and each agent weighs at most <see cref="MaxNeighbours"/> others, so its cost is bounded however dense the
/// crowd.
/// </summary>
internal sealed class Crowd
{
    public const float CellSize = 4f;
    public const float LookAhead = 1f;
    public const float Margin = 0.1f;
    public const int MaxNeighbours = 10;

    private struct Member
    {
        public float X, Z, Radius, VX, VZ;
        public int CellX, CellZ, Next;
    }

    private Member[] members = new Member[64];
    private int[] heads = new int[128];
    private int count;
    private float widest, fastest;

    public int Count => count;

    /// <summary>Empties the crowd, making room for <paramref name="expected"/> members.</summary>
    public void Clear(int expected)
    {
        if (members.Length < expected) members = new Member[Math.Max(expected, members.Length * 2)];
        int buckets = heads.Length;
        while (buckets < expected * 2) buckets *= 2;
        if (buckets != heads.Length) heads = new int[buckets];
        Array.Fill(heads, -1);
        count = 0;
        widest = fastest = 0f;
    }

    /// <summary>Adds a circle with its velocity (per second) and returns its number in this frame's crowd.</summary>
    public int Add(Vector3 position, float radius, Vector3 velocity)
    {
        if (count == members.Length) Array.Resize(ref members, members.Length * 2);
        ref var m = ref members[count];
        m.X = position.X;
        m.Z = position.Z;
        m.Radius = radius;
        m.VX = velocity.X;
        m.VZ = velocity.Z;
        m.CellX = (int)MathF.Floor(position.X / CellSize);
        m.CellZ = (int)MathF.Floor(position.Z / CellSize);
        int bucket = Bucket(m.CellX, m.CellZ);
        m.Next = heads[bucket];
        heads[bucket] = count;
        widest = MathF.Max(widest, radius);
        fastest = MathF.Max(fastest, MathF.Sqrt(m.VX * m.VX + m.VZ * m.VZ));
        return count++;
    }

    /// <summary>
    /// The velocity on the ground (x, z) member <paramref name="self"/> should walk at instead of <paramref name="wanted"/>
    /// to stay clear of the others, no faster than <paramref name="maxSpeed"/>; exactly <paramref name="wanted"/> when
    /// nobody is in the way.
    /// </summary>
    public Vector2 Steer(int self, Vector2 wanted, float maxSpeed)
    {
        float speed = wanted.Length();
        if ((uint)self >= (uint)count || speed < 1e-6f) return wanted;
        ref var me = ref members[self];
        float reach = me.Radius + widest + Margin + LookAhead * (speed + fastest);
        int cx0 = (int)MathF.Floor(me.X / CellSize), cz0 = (int)MathF.Floor(me.Z / CellSize);
        int rings = (int)MathF.Ceiling(reach / CellSize);
        float soonest = float.PositiveInfinity;
        Vector2 dodge = default, push = default;
        int weighed = 0;
        // Ring by ring from the agent's own cell, so the neighbours weighed are the near ones.
        for (int ring = 0; ring <= rings && weighed < MaxNeighbours; ring++)
        for (int dz = -ring; dz <= ring; dz++)
        for (int dx = -ring; dx <= ring; dx++)
        {
            if (Math.Abs(dx) != ring && Math.Abs(dz) != ring) continue;
            int cx = cx0 + dx, cz = cz0 + dz;
            for (int i = heads[Bucket(cx, cz)]; i >= 0 && weighed < MaxNeighbours; i = members[i].Next)
            {
                ref var other = ref members[i];
                if (i == self || other.CellX != cx || other.CellZ != cz) continue;
                var apart = new Vector2(other.X - me.X, other.Z - me.Z);
                float d2 = apart.LengthSquared();
                if (d2 > reach * reach) continue;
                weighed++;
                float clear = me.Radius + other.Radius + Margin;
                if (d2 < clear * clear)
                {
                    float d = MathF.Sqrt(d2);
                    push -= d > 1e-4f ? apart / d * ((clear - d) / clear) : RightOf(wanted / speed);
                    continue;
                }
                var closing = wanted - new Vector2(other.VX, other.VZ);
                float cc = closing.LengthSquared();
                if (cc < 1e-8f) continue;
                float t = Vector2.Dot(apart, closing) / cc;
                if (t <= 0f || t > LookAhead) continue;
                var nearest = apart - closing * t;
                float off2 = nearest.LengthSquared();
                if (off2 >= clear * clear) continue;
                // Away from where the other will be at the closest approach; dead on, to the right.
                float off = MathF.Sqrt(off2);
                Vector2 away = off > 0.05f ? -nearest / off : RightOf(wanted / speed);
                dodge += away * (1.5f - t / LookAhead);
                soonest = MathF.Min(soonest, t);
            }
        }
        if (float.IsPositiveInfinity(soonest) && push == Vector2.Zero) return wanted;
        Vector2 heading = wanted / speed;
        if (!float.IsPositiveInfinity(soonest))
        {
            Vector2 turned = heading + dodge;
            if (turned.LengthSquared() > 1e-8f) heading = Vector2.Normalize(turned);
            // A contact close at hand also slows the agent, which settles a crowded meeting.
            speed *= Math.Clamp(0.35f + soonest / LookAhead, 0.35f, 1f);
        }
        Vector2 steered = heading * speed + push * maxSpeed;
        float length = steered.Length();
        return length > maxSpeed && length > 0f ? steered * (maxSpeed / length) : steered;
    }

    /// <summary>
    /// How member <paramref name="self"/> is pushed out of the others it overlaps (a sum of directions, each as long as
    /// the overlap's share of the room the two need); zero when it overlaps nobody. Standing agents use it to make room.
    /// </summary>
    public Vector2 Push(int self) => Push(self, 0f, out _);

    /// <summary>
    /// The push out of overlaps, and whether anyone stands within <paramref name="near"/> beyond touching: an agent near
    /// the end of its way with someone that close has arrived as far as it can.
    /// </summary>
    public Vector2 Push(int self, float near, out bool crowded)
    {
        crowded = false;
        if ((uint)self >= (uint)count) return Vector2.Zero;
        ref var me = ref members[self];
        int weighed = 0;
        Vector2 push = default;
        for (int dz = -1; dz <= 1; dz++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int cx = me.CellX + dx, cz = me.CellZ + dz;
            for (int i = heads[Bucket(cx, cz)]; i >= 0 && weighed < MaxNeighbours; i = members[i].Next)
            {
                ref var other = ref members[i];
                if (i == self || other.CellX != cx || other.CellZ != cz) continue;
                var apart = new Vector2(other.X - me.X, other.Z - me.Z);
                float clear = me.Radius + other.Radius + Margin, d2 = apart.LengthSquared();
                if (d2 < (clear + near) * (clear + near)) crowded = true;
                if (d2 >= clear * clear) continue;
                weighed++;
                float d = MathF.Sqrt(d2);
                // Two on the very same spot part along x, the lower number to the west.
                push -= d > 1e-4f ? apart / d * ((clear - d) / clear) : new Vector2(i > self ? 1f : -1f, 0f);
            }
        }
        return push;
    }

    /// <summary>Right of a heading on the ground (x right, z forward).</summary>
    private static Vector2 RightOf(Vector2 heading) => new(heading.Y, -heading.X);

    private int Bucket(int cx, int cz) => (int)((uint)(cx * 73856093 ^ cz * 19349663) & (uint)(heads.Length - 1));
}
