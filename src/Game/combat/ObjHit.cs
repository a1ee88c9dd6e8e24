namespace Strell.Game.Combat;

/// <summary>On a thing the strell bumps into: a sound each time it comes into contact, once per contact.</summary>
public sealed class ObjHit : Component
{
    public const string PlayerName = "PLAYER";

    public AudioClip? deathA;
    /// <summary>The strell is touching it.</summary>
    public bool hit;

    [NotCopied] private AudioSource? source;

    protected override void Start() => source = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name != PlayerName || hit) return;
        (source ??= GetComponent<AudioSource>())?.PlayOneShot(deathA);
        hit = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Name == PlayerName) hit = false;
    }
}
