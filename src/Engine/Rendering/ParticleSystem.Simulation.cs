/*
 * Runs the particles on the CPU, with the live ones packed in particles[0..count). A step in
 * Simulate first emits through AdvanceEmission, by rate and by bursts, then ages and moves the
 * live particles, new ones included. EnsureCapacity has to run before the first Spawn, since it
 * sizes the array and seeds the generator behind the random values.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="dt"/> seconds of game time: emission, then motion and ageing.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (emitting) AdvanceEmission(dt);
        // Backwards, because a dead particle is overwritten by the last live one: that one has
        // already been updated this step, so it is neither skipped nor aged twice. Order is not
        // kept.
        for (int i = count - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }
        // Emission can end well before this; the system counts as playing until its last particle
        // dies.
        if (playing && !emitting && count == 0) playing = false;
    }

    private void AdvanceEmission(float dt)
    {
        float duration = Duration > 0f ? Duration : 0f;
        float before = time;
        time += dt;
        // The fraction carries over: rate 10 at 0.016 s adds 0.16 a step, so the seventh step
        // reaches 1.12, spawns one and keeps 0.12. Particles that find the array full are dropped,
        // not postponed.
        emitCarry += Math.Max(EmissionRate, 0f) * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
        if (time < duration)
        {
            EmitBursts(before, time);
            return;
        }
        // With duration 2, time 1.95 and dt 0.1, this covers (1.95, 2]; a looping system then
        // covers (−1, 0.05], where −1 lets in a burst at time 0.
        EmitBursts(before, duration);
        if (Looping && duration > 0f)
        {
            // Carry the rest of the frame into the next cycle, bursts at its start included.
            time -= duration;
            EmitBursts(-1f, time);
        }
        else
        {
            time = duration;
            emitting = false;
        }
    }

    /// <summary>Emits the bursts whose time lies in (after, upTo].</summary>
    private void EmitBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo)
                for (int i = 0; i < b.Count && count < particles.Length; i++) Spawn();
    }

    private void EnsureCapacity()
    {
        int max = Math.Clamp(MaxParticles, 1, 100_000);
        if (particles.Length != max)
        {
            Array.Resize(ref particles, max);
            count = Math.Min(count, max);
        }
        // The generator would stay at 0 forever from a zero seed, hence the | 1.
        if (rng == 0) rng = (uint)(SceneObject.Id * 2654435761L) | 1u;
    }

    /// <summary>
    /// The caller must check that count is below particles.Length.
    /// </summary>
    private void Spawn()
    {
        Quaternion rot = Transform.Rotation;
        Vector3 dir = Vector3.Transform(Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY, rot);
        dir = InCone(dir, Math.Clamp(Spread, 0f, 180f) * Core.Rotation.Deg2Rad);
        Vector3 start = Transform.Position;
        if (ShapeRadius > 0f) start += InUnitSphere() * ShapeRadius;
        float size = Range(MinSize, MaxSize);
        particles[count++] = new Particle
        {
            Position = start,
            Velocity = dir * Range(MinSpeed, MaxSpeed),
            Age = 0f,
            Lifetime = Math.Max(Range(MinLifetime, MaxLifetime), 1e-3f),
            StartSize = size,
            Size = size,
            Color = StartColor,
        };
    }

    private Vector3 InCone(Vector3 axis, float halfAngle)
    {
        if (halfAngle <= 0f) return axis;
        // Uniform over the spherical cap: cos θ uniform in [cos half, 1].
        float cos = 1f - Next() * (1f - MathF.Cos(halfAngle));
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        // A helper nearly parallel to axis would make the cross product vanish and its normalised
        // form meaningless.
        Vector3 helper = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        Vector3 u = Vector3.Normalize(Vector3.Cross(helper, axis));
        Vector3 v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    private Vector3 InUnitSphere()
    {
        // A try succeeds about 52% of the time, so the fallback to the centre is very rare.
        for (int i = 0; i < 16; i++)
        {
            var p = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    private float Range(float a, float b) => a + (b - a) * Next();

    // Each system has its own xorshift generator, so effects never shift the game's seeded random sequence.
    private float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        // 24 bits fit a float exactly, so the result stays below 1.
        return (rng >> 8) * (1f / 16777216f);
    }
}
