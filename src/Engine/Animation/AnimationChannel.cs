namespace Strell.Engine.Animation;

/// <summary>What a curve of a clip moves on its target object.</summary>
public enum AnimationChannel
{
    /// <summary>The transform's local position.</summary>
    Position,

    /// <summary>The transform's local rotation, keyed as Euler angles in degrees (pitch x, yaw y, roll z).</summary>
    Rotation,

    /// <summary>The transform's local scale.</summary>
    Scale,

    /// <summary>A UI element's anchored position (x and y of the keys).</summary>
    AnchoredPosition,

    /// <summary>The alpha of a UI graphic's colour (x of the keys).</summary>
    Alpha,
}
