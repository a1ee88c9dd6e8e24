using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// A CPU particle effect (dust, fire, water, an explosion). While playing it emits <see cref="EmissionRate"/> particles a
/// second and its <see cref="Bursts"/> for <see cref="Duration"/> seconds of game time, again and again when
/// <see cref="Looping"/>. Particles start at the object (within <see cref="ShapeRadius"/>), fly along the object's
/// <see cref="Direction"/> within <see cref="Spread"/> degrees, fall by <see cref="Gravity"/>, and change size and colour
/// over their life. The engine steps every active system after the late ticks; the renderer reads <see cref="Particles"/>.
/// </summary>
public sealed partial class ParticleSystem : Component, IRenderListMember
{
    public float Duration = 1f;
    public bool Looping = true;

    /// <summary>Starts playing each time the component becomes active and enabled.</summary>
    public bool PlayOnAwake = true;

    public float EmissionRate = 10f;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    /// <summary>The direction particles start in, in the object's own axes.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone of start directions (180: any direction).</summary>
    public float Spread = 25f;

    public float MinSpeed = 1f, MaxSpeed = 2f;
    public float MinLifetime = 1f, MaxLifetime = 1.5f;
    public float MinSize = 0.2f, MaxSize = 0.3f;

    /// <summary>The size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSizeFactor = 1f;

    /// <summary>Radius of the sphere around the object in which particles start.</summary>
    public float ShapeRadius;

    /// <summary>Acceleration in world units per second² (water and blood fall; fire rises with an upward one).</summary>
    public Vector3 Gravity = Vector3.Zero;

    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Adds light instead of covering (fire, sparks).</summary>
    public bool Additive;

    /// <summary>The most particles alive at once; further emissions are dropped.</summary>
    public int MaxParticles = 256;

    [NotCopied] private Particle[] particles = Array.Empty<Particle>();
    [NotCopied] private int count;
    [NotCopied] private bool playing;
    [NotCopied] private bool emitting;
    [NotCopied] private float time;
    [NotCopied] private float emitCarry;
    [NotCopied] private uint rng;
    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or for a system that does not loop, until its duration is over and its last particle gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => playing || count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => time;

    public int ParticleCount => count;

    /// <summary>The live particles, valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle from the beginning; does nothing while already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        emitting = true;
        time = 0f;
        emitCarry = 0f;
        EnsureCapacity();
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles fly on and fade out, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<RenderWorld>().Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetSystem<RenderWorld>().Unregister(this);
        Stop(clear: true);
    }
}
