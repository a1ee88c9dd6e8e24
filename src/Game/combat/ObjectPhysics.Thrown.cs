using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Combat;

/// <summary>
/// The thrown state: a car, a train or water turns the strell into a free body. Its contact sphere becomes solid, its
/// rigid body dynamic and weightless, its movement and footsteps stop; game time slows; 0.7 seconds of game time after
/// a car or a train it stands up again where it landed, with the heading the flight left it. A strell that goes while
/// it is thrown (a car's knock-down replaces it at once) takes its slow motion with it.
/// </summary>
public sealed partial class ObjectPhysics
{
    public const float CarForce = 700f, TrainForce = 1700f, WaterForce = 500f, SpinTorque = 400f;
    public const int CarDamage = 50, TrainDamage = 1000, WaterDamage = 1000;
    public const float ThrownTimeScale = 0.1f, DrowningTimeScale = 0.3f;
    public const float ReturnSeconds = 0.7f;

    /// <summary>A car's or a train's share of the lift: the shove goes away from the vehicle and a quarter up.</summary>
    private static readonly Vector3 Lift = new(0f, 0.25f, 0f);

    private static readonly WaitSeconds ReturnWait = new(ReturnSeconds);

    /// <summary>A car or a train threw it and control has not come back yet.</summary>
    [NotCopied] private bool thrown;

    /// <summary>The time scale the throw set (gentler with reduced motion), to be undone only while it is still the one.</summary>
    [NotCopied] private float thrownScale = ThrownTimeScale;

    /// <summary>A free body in the air or the water, out of the player's control (what the follow camera watches for).</summary>
    [field: NotCopied] public bool IsThrown { get; private set; }

    /// <summary>Thrown (true): a free, weightless body without control. Controlled (false): the strell walks again and stands up a frame later.</summary>
    public void SetVeskRagdoll(bool setRagdoll)
    {
        IsThrown = setRagdoll;
        bool f = !setRagdoll;
        if (body != null) body.UseGravity = f;
        if (sphere != null) sphere.IsTrigger = f;
        if (body != null) body.IsKinematic = f;
        if (steps != null) steps.Enabled = f;
        if (character != null) character.Enabled = f;
        if (controller != null) controller.Enabled = f;
        if (!setRagdoll) StartRoutine(nameof(SetVeskOnFeet));
    }

    /// <summary>Ends the thrown state 0.7 seconds of game time later, and the slow motion with it.</summary>
    public IEnumerator ReturnControl()
    {
        yield return ReturnWait;
        thrown = false;
        SetVeskRagdoll(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The return that would end the slow motion goes with the strell; the game must not stay slowed for good.</summary>
    protected override void OnDestroy()
    {
        if (thrown && Time.TimeScale == thrownScale) Time.TimeScale = 1f;
    }

    /// <summary>A frame after landing: upright again, keeping the heading the flight left.</summary>
    public IEnumerator SetVeskOnFeet()
    {
        yield return null;
        var t = playerTransform ?? Transform;
        Vector3 upright = Rotation.ToEuler(initialRotation);
        t.EulerAngles = new Vector3(upright.X, t.EulerAngles.Y, upright.Z);
    }

    private void HitByVehicle(Collider vehicle, float force, int healthLoss, BigHitKind kind)
    {
        Count(kind);
        // A car that knocks the strell flat plays its own crash.
        if (vehicle.SceneObject.GetComponent<CarHit>() == null) (voice ?? steps)?.PlayOneShot(crashA);
        SetVeskRagdoll(true);
        Vector3 away = Transform.Position - vehicle.Transform.Position;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.Zero;
        away = OffTheRoad(away, vehicle.Transform);
        body?.AddForce((away + Lift) * force, ForceMode.Force);
        body?.AddTorque(Random.OnUnitSphere() * SpinTorque, ForceMode.Force);
        thrownScale = Runtime.GetSystem<ComfortSettings>().SlowMotion(ThrownTimeScale);
        Time.TimeScale = thrownScale;
        var control = Control.control;
        // A fatal hit shows the game-over panel a second of game time later, so the flight is seen.
        if (control != null) control.dalayedGameOver = 1f;
        Control.AddHP(-healthLoss);
        thrown = true;
        StartRoutine(nameof(ReturnControl));
        if (control != null) control.dalayedGameOver = 0f;
    }

    private void Drown()
    {
        Count(BigHitKind.Water);
        SetVeskRagdoll(true);
        body?.AddForce(Transform.Forward * WaterForce, ForceMode.Force);
        if (controller != null) controller.Enabled = false;
        Control.AddHP(-WaterDamage);
        Time.TimeScale = Runtime.GetSystem<ComfortSettings>().SlowMotion(DrowningTimeScale);
        Control.AddHP(-WaterDamage);
    }

    /// <summary>
    /// Straight away from a car that hits head-on is straight down its road, where it lands in front of the same car and
    /// is run over again. So the throw also goes sideways, off the vehicle's path on the side the strell stood (a random
    /// side when it stood dead ahead), with as much weight as the way away: a head-on hit sends it over the kerb at 45°,
    /// a hit from the side sends it on as it was going.
    /// </summary>
    private Vector3 OffTheRoad(Vector3 away, Transform vehicle)
    {
        Vector3 right = vehicle.Right with { Y = 0f };
        if (right.LengthSquared() < 1e-6f) return away;
        right = Vector3.Normalize(right);
        float side = Vector3.Dot(Transform.Position - vehicle.Position, right);
        if (MathF.Abs(side) < 0.05f) side = Random.Value < 0.5f ? -1f : 1f;
        Vector3 pushed = away + right * MathF.Sign(side);
        return pushed.LengthSquared() > 1e-12f ? Vector3.Normalize(pushed) : away;
    }

    private void Count(BigHitKind kind)
    {
        var tally = HitTally.Current;
        if (kind == BigHitKind.Car) tally.Car++;
        else if (kind == BigHitKind.Train) tally.Train++;
        else tally.Water++;
        tally.Raise(kind, Transform.Position, 1f);
    }
}
