using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Content.Menu;

/// <summary>
/// The menu's camera: circles a point slowly, a little above it, and keeps that point off to the right of the view
/// (where the panels leave the screen free).
/// </summary>
public sealed class MenuOrbit : Component
{
    public Vector3 centre;
    public float radius = 9f;
    public float height = 3f;
    public float lookHeight = 1f;

    /// <summary>How far left of the centre the camera looks, in world units: the centre then shows right of the middle.</summary>
    public float sideOffset = 2.5f;

    /// <summary>Degrees per second of game time; the menu runs at time scale 1.</summary>
    public float degreesPerSecond = 3f;

    public float startDegrees;

    [NotCopied] private float degrees = float.NaN;

    protected override void LateUpdate()
    {
        if (float.IsNaN(degrees)) degrees = startDegrees;
        degrees += degreesPerSecond * Time.DeltaTime;
        float a = degrees * Rotation.Deg2Rad;
        var around = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
        Transform.Position = centre + around * radius + new Vector3(0f, height, 0f);
        // Looking along −around, the view's right is (−around.z, 0, around.x).
        var right = new Vector3(-around.Z, 0f, around.X);
        Transform.LookAt(centre + new Vector3(0f, lookHeight, 0f) - right * sideOffset);
    }
}
