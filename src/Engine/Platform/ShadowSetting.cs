namespace Strell.Engine.Platform;

/// <summary>The sun's shadows as the player chose them.</summary>
public enum ShadowSetting
{
    Off = 0,
    Hard = 1,
    /// <summary>Shadows with softened edges.</summary>
    Soft = 2,
}
