using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>
/// Turns the mission arrow's picture so it reads from where the player looks: it points the way its parent faces (the
/// mission turns the parent towards its place), with its face leaned most of the way towards the camera. A place
/// straight ahead then shows as an arrow up the screen, one to the side as an arrow to that side; seen from above it
/// lies flat and points along the ground.
/// </summary>
public sealed class ArrowFacing : Component
{
    /// <summary>How far the face leans from lying flat towards facing the camera, 0..1.</summary>
    public float lean = 0.6f;
    public Camera? view;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null || view == null) return;
        Vector3 heading = parent.Forward;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        Vector3 towardsEye = view.Transform.Position - Transform.Position;
        if (towardsEye.LengthSquared() < 1e-6f) return;
        Vector3 face = Vector3.Normalize(Vector3.Lerp(Vector3.UnitY, Vector3.Normalize(towardsEye), lean));
        // The way to the place, laid into the face's plane.
        Vector3 along = heading - Vector3.Dot(heading, face) * face;
        if (along.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(along), face);
    }
}
