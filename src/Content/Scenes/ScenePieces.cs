using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;

namespace Strell.Content.Scenes;

/// <summary>Small helpers the scene builders share: an object with a mesh, a box collider, a heading from the map.</summary>
public static class ScenePieces
{
    public static SceneObject Visual(Runtime r, string name, Transform? parent, Mesh mesh, Vector3 position, float yaw, int layer,
        bool isStatic, bool shadows = true)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = position;
        if (yaw != 0f) o.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        var mr = o.AddComponent<MeshRenderer>();
        mr.Mesh = mesh;
        mr.Static = isStatic;
        mr.CastShadows = shadows;
        return o;
    }

    public static BoxCollider Box(SceneObject o, Vector3 centre, Vector3 size, bool trigger = false)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Center = centre;
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>An object holding only a solid box (or trigger) at a world position.</summary>
    public static SceneObject Solid(Runtime r, string name, Transform? parent, Vector3 centre, Vector3 size, int layer, float yaw = 0f)
    {
        var o = r.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = centre;
        if (yaw != 0f) o.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        Box(o, Vector3.Zero, size);
        return o;
    }

    /// <summary>A small, steady number from a position, so the same map always gets the same variety.</summary>
    public static int Hash(float x, float z)
    {
        unchecked
        {
            uint h = (uint)(int)MathF.Round(x * 10f) * 73856093u ^ (uint)(int)MathF.Round(z * 10f) * 19349663u;
            h ^= h >> 15;
            h *= 0x2c1b3c6du;
            h ^= h >> 12;
            return (int)(h & 0x7fffffff);
        }
    }
}
