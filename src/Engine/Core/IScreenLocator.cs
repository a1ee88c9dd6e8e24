using System.Numerics;

namespace Strell.Engine.Core;

/// <summary>
/// Finds where on screen a named control is, so that input scripts can "tap" it: UI elements and world-space controls
/// seen by a camera. Locators are asked in the order they were added.
/// </summary>
public interface IScreenLocator
{
    /// <summary>The screen centre of the visible control named <paramref name="name"/>, in pixels with the origin at the top left.</summary>
    bool TryLocate(string name, out Vector2 topLeftPixel);
}
