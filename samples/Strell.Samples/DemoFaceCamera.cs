using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>Turns its object about the vertical axis so the main camera reads it (the way a health bar keeps facing you).</summary>
public sealed class DemoFaceCamera : Component
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        // Forward pointing away from the camera: the side the camera sees is the readable one.
        Vector3 away = Transform.Position - cam.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() > 1e-6f) Transform.Rotation = Rotation.LookRotation(away);
    }
}
