namespace Strell.Engine.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum Interpolation
{
    /// <summary>Straight from key to key at a constant rate.</summary>
    Linear,

    /// <summary>A smooth spline through the keys; it comes to rest at the first and last key.</summary>
    Smooth,

    /// <summary>Holds each key's value until the next key (on/off switches).</summary>
    Constant,
}
