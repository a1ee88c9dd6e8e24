namespace Strell.Game.Combat;

/// <summary>
/// The life of an explosion's look, besides its particles: a flash of light that dies away, chunks of debris that fly
/// out, tumble, bounce on the ground and are gone, the bang, and (for a one-off blast) the object gone once its fire
/// and smoke have played out. It starts again each time its object is switched on, so a shared effect can be used
/// again and again.
/// </summary>
public sealed class BlastEffect : Component
{
    public Light? flash;
    public float flashIntensity = 4f, flashSeconds = 0.35f;

    public Transform[] debris = Array.Empty<Transform>();
    /// <summary>How fast the chunks leave (units per second, outward and up), and how long they are seen.</summary>
    public float debrisSpeed = 11f, debrisSeconds = 2.2f;
    /// <summary>What the chunks bounce on.</summary>
    public LayerMask ground = LayerMask.Nothing;

    public AudioClip? bang;

    /// <summary>Remove the object once everything has played out (a one-off blast), or leave it to whoever switches it off.</summary>
    public bool destroyWhenDone = true;
    public float maxSeconds = 6f;

    private const float Gravity = 16f, Bounce = 0.35f, Grip = 0.6f;

    [NotCopied] private Vector3[] velocities = Array.Empty<Vector3>(), spins = Array.Empty<Vector3>();
    [NotCopied] private float age, floor;
    [NotCopied] private uint seed;
    [NotCopied] private readonly List<ParticleSystem> systems = new();

    protected override void OnEnable()
    {
        age = 0f;
        if (seed == 0) seed = (uint)(SceneObject.Id * 2654435761L) | 1u;
        floor = Transform.Position.Y;
        if (ground.Value != 0 && Physics.Raycast(Transform.Position + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 8f, ground, hitTriggers: false))
            floor = hit.Point.Y;
        if (velocities.Length != debris.Length)
        {
            velocities = new Vector3[debris.Length];
            spins = new Vector3[debris.Length];
        }
        for (int i = 0; i < debris.Length; i++)
        {
            float a = Next() * MathF.Tau, out_ = 0.35f + 0.65f * Next();
            velocities[i] = new Vector3(MathF.Cos(a) * out_, 0.5f + Next() * 0.6f, MathF.Sin(a) * out_) * debrisSpeed;
            spins[i] = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * 900f;
            debris[i].Position = Transform.Position + Vector3.UnitY * 0.5f;
            debris[i].SceneObject.SetActive(true);
        }
        if (flash != null) flash.Intensity = flashIntensity;
        GetComponent<AudioSource>()?.PlayOneShot(bang);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        age += dt;
        if (flash != null) flash.Intensity = flashIntensity * MathF.Max(0f, 1f - age / flashSeconds);
        if (age <= debrisSeconds) Fly(dt);
        else HideDebris();
        if (destroyWhenDone && (age > maxSeconds || (age > debrisSeconds && !AnyParticles()))) Destroy(SceneObject);
    }

    private void Fly(float dt)
    {
        for (int i = 0; i < debris.Length; i++)
        {
            var chunk = debris[i];
            ref Vector3 v = ref velocities[i];
            v.Y -= Gravity * dt;
            Vector3 p = chunk.Position + v * dt;
            if (p.Y < floor + 0.08f && v.Y < 0f)
            {
                p.Y = floor + 0.08f;
                v = new Vector3(v.X * Grip, -v.Y * Bounce, v.Z * Grip);
                spins[i] *= Grip;
            }
            chunk.Position = p;
            chunk.Rotation = Quaternion.Normalize(chunk.Rotation * Rotation.Euler(spins[i] * dt));
        }
    }

    private void HideDebris()
    {
        foreach (var chunk in debris)
            if (chunk.SceneObject.ActiveSelf) chunk.SceneObject.SetActive(false);
    }

    private bool AnyParticles()
    {
        systems.Clear();
        SceneObject.GetComponentsInChildren(systems);
        foreach (var s in systems)
            if (s.IsAlive) return true;
        return false;
    }

    // Its own generator, like the particles': the game's seeded sequence is not disturbed by a blast's looks.
    private float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }
}
