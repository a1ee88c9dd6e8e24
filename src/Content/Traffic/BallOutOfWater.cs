using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Flow;

namespace Strell.Content.Traffic;

/// <summary>
/// The football does not float across the pond: rolled into the water it splashes and, a moment later, lies again
/// where the mission put it, so the pond is a real thing to work the ball round.
/// </summary>
public sealed class BallOutOfWater : Component
{
    public const string WaterTag = "Water";
    public const float BackAfterSeconds = 1.5f;

    [NotCopied] private Vector3 start;
    [NotCopied] private bool sunk;

    /// <summary>The ball is in the water, and back at its start a moment later.</summary>
    public bool Sunk => sunk;

    protected override void Start() => start = Transform.Position;

    protected override void OnTriggerEnter(Collider other)
    {
        if (sunk || other.Tag != WaterTag) return;
        sunk = true;
        AudioM.PlaySound(Sounds.SoundNames.Splash);
        Invoke(nameof(BackToStart), BackAfterSeconds);
    }

    public void BackToStart()
    {
        sunk = false;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Transform.Position = start;
    }
}
