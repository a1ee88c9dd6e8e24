namespace Strell.Engine.UI;

/// <summary>How a canvas is placed. Only the screen overlay exists: drawn over the 3D view, after every camera.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
}
