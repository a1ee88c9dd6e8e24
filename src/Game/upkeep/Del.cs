namespace Strell.Game.Upkeep;

/// <summary>A short-lived effect: plays <see cref="deathA"/> once as it appears and removes itself on the 101st physics tick.</summary>
public sealed class Del : Component
{
    public int t;
    public AudioClip? deathA;

    protected override void Start()
    {
        t = 0;
        GetComponent<AudioSource>()?.PlayOneShot(deathA);
    }

    protected override void FixedUpdate()
    {
        t++;
        if (t > 100) Destroy(SceneObject);
    }
}
