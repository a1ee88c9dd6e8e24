namespace Strell.Game.Inhabitants;

/// <summary>What the scene tunes on a loose prop's body, kept when the body is taken away so that a new one is made the same.</summary>
public readonly record struct BodyTuning(float Mass, float Drag, float AngularDrag, float Friction, bool UseGravity)
{
    public static BodyTuning Of(Rigidbody body) => new(body.Mass, body.Drag, body.AngularDrag, body.Friction, body.UseGravity);

    public void ApplyTo(Rigidbody body)
    {
        body.Mass = Mass;
        body.Drag = Drag;
        body.AngularDrag = AngularDrag;
        body.Friction = Friction;
        body.UseGravity = UseGravity;
    }
}
