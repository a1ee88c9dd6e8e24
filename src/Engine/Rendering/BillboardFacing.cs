namespace Strell.Engine.Rendering;

/// <summary>Which way a world text or sprite faces.</summary>
public enum BillboardFacing
{
    /// <summary>In the plane of the object's right and up axes, read by a camera looking along the object's forward axis.</summary>
    Transform,

    /// <summary>Always square to the camera, whatever the object's rotation (its scale still applies).</summary>
    Camera,
}
