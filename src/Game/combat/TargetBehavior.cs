namespace Strell.Game.Combat;

/// <summary>A target: a projectile that strikes it bursts it, both vanish, and its explosion (if it has one) is left in their place.</summary>
public sealed class TargetBehavior : Component
{
    public const string ProjectileTag = "Projectile";

    /// <summary>The template of the burst; may be empty.</summary>
    public string explosionTemplate = "";

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.CompareTag(ProjectileTag)) return;
        // The projectile is the whole body that struck, not just the part of it that touched.
        var other = collision.Rigidbody?.SceneObject ?? collision.SceneObject;
        if (EffectTemplates.Exists(this, explosionTemplate)) Runtime.Instantiate(explosionTemplate, Transform.Position, Transform.Rotation);
        Destroy(other);
        Destroy(SceneObject);
    }
}
