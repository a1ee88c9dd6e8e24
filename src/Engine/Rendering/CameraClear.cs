namespace Strell.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClear
{
    /// <summary>The scene's sky (<see cref="RenderSettings.SkyColor"/> fading to the fog colour at the horizon).</summary>
    Sky,

    /// <summary>Its <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Depth only: draws on top of the cameras before it (the GUI camera's world-space controls).</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
