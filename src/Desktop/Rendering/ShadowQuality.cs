namespace Strell.Desktop.Rendering;

public enum ShadowQuality
{
    Off = 0,
    Hard = 1,

    /// <summary>3×3 filtered edges.</summary>
    Soft = 2,
}
