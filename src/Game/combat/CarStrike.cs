using Strell.Game.Flow;
using Strell.Game.Inhabitants;

namespace Strell.Game.Combat;

/// <summary>
/// On a car's bumper (a trigger a little larger than the car): a pedestrian or a fighter in its way is not driven
/// through but felled at once and thrown ahead and up, as hard as the car was going, and off to the side it stood.
/// Nobody is paid for it, and it counts as no knocked-down man or kill for the strell's mission.
/// </summary>
public sealed class CarStrike : Component
{
    /// <summary>Share of the car's speed the body leaves with, the lift it gets, and the push off to the side, units per second.</summary>
    public float carry = 0.8f, lift = 3.5f, aside = 2.5f;

    [NotCopied] private Vector3 last = new(float.NaN), velocity;

    protected override void FixedUpdate()
    {
        Vector3 at = Transform.Position;
        float dt = Time.DeltaTime;
        if (!float.IsNaN(last.X) && dt > 0f) velocity = (at - last) / dt;
        last = at;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (velocity.LengthSquared() < 1f) return;
        if (other.CompareTag(ObjectPhysics.MenTag)) Fell(other.SceneObject);
        else if (other.CompareTag(ObjectPhysics.BotTag)) Kill(other.SceneObject);
    }

    /// <summary>The push a body struck at <paramref name="at"/> leaves with.</summary>
    public Vector3 Push(Vector3 at)
    {
        Vector3 side = at - Transform.Position;
        side.Y = 0f;
        Vector3 ahead = velocity with { Y = 0f };
        if (ahead.LengthSquared() > 1e-6f) side -= Vector3.Normalize(ahead) * Vector3.Dot(side, Vector3.Normalize(ahead));
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.Zero;
        return ahead * carry + side * aside + Vector3.UnitY * lift;
    }

    private void Fell(SceneObject person)
    {
        var walker = person.GetComponentInParent<PeopleAI>();
        if (walker != null && walker.health >= 1)
        {
            HitMomentum.Give(walker.SceneObject, Push(walker.Transform.Position), byTraffic: true);
            walker.Push(walker.health);
            AudioM.PlaySound(walker.soundOnHit);
        }
        var simple = person.GetComponentInParent<PeopleAISimple>();
        if (simple != null && simple.health >= 1)
        {
            HitMomentum.Give(simple.SceneObject, Push(simple.Transform.Position), byTraffic: true);
            simple.Push(simple.health);
            AudioM.PlaySound(simple.SoundOnHit);
        }
    }

    private void Kill(SceneObject fighter)
    {
        var bot = fighter.GetComponentInParent<ManAI>();
        if (bot == null || !bot.isOn || bot.healthCurrent <= 0) return;
        HitMomentum.Give(bot.SceneObject, Push(bot.Transform.Position), byTraffic: true);
        bot.healthCurrent = 0;
    }
}
