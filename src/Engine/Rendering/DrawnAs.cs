namespace Strell.Engine.Rendering;

/// <summary>How <see cref="DrawInterpolation"/> placed an object for the frame being drawn.</summary>
internal enum DrawnAs
{
    Untouched,
    /// <summary>Through a draw correction.</summary>
    Corrected,
    /// <summary>Its transform moved, to be put back.</summary>
    Moved,
}
