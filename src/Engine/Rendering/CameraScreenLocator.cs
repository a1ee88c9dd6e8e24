using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Finds world-space controls on screen for input scripts: the active object of that name (one with a mesh, collider,
/// sprite or world text) as seen by the highest-depth camera whose culling mask holds its layer, at the centre of its
/// collider (or its mesh's bounds, or its position), when in front of the camera and on screen.
/// </summary>
internal sealed class CameraScreenLocator : IScreenLocator
{
    private readonly Runtime runtime;
    private readonly RenderWorld world;
    private readonly List<Camera> sorted = new();

    public CameraScreenLocator(Runtime runtime, RenderWorld world)
    {
        this.runtime = runtime;
        this.world = world;
    }

    public bool TryLocate(string name, out Vector2 topLeftPixel)
    {
        topLeftPixel = default;
        var target = runtime.Find(name);
        // Only things in the world: screen UI elements (found by the UI's own locator) have none of these.
        if (target == null || !InWorld(target)) return false;
        // A control is touched through its collider, so aim at the collider's centre first.
        var collider = target.GetComponent<Physics.Collider>();
        var renderer = target.GetComponent<MeshRenderer>();
        Vector3 centre = collider != null ? collider.Bounds.Center
            : renderer is { Mesh: not null } ? renderer.WorldBounds.Center : target.Transform.Position;
        world.GetCamerasByDepth(sorted);
        var screen = runtime.Screen;
        for (int i = sorted.Count - 1; i >= 0; i--)
        {
            var cam = sorted[i];
            if (!cam.CullingMask.Contains(target.Layer)) continue;
            Vector3 p = cam.WorldToScreenPoint(centre);
            if (p.Z <= 0 || p.X < 0 || p.Y < 0 || p.X > screen.Width || p.Y > screen.Height) continue;
            topLeftPixel = new Vector2(p.X, screen.Height - p.Y);
            return true;
        }
        return false;
    }

    private static bool InWorld(SceneObject o) =>
        o.GetComponent<MeshRenderer>() != null || o.GetComponent<Physics.Collider>() != null ||
        o.GetComponent<SpriteRenderer>() != null || o.GetComponent<WorldText>() != null;
}
