namespace Strell.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their amount.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons applied over one physics step: the velocity changes by F·dt/m.</summary>
    Force,

    /// <summary>An acceleration applied over one physics step, whatever the mass: the velocity changes by a·dt.</summary>
    Acceleration,

    /// <summary>An instant impulse: the velocity changes by J/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
