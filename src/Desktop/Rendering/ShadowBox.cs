using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The sun's view for one tile of the shadow map: an orthographic box along the sun, square across it, from
/// <see cref="Eye"/> (on the sun's side) <see cref="Depth"/> units deep. Its middle stays on whole texels of the tile
/// across the sun's view, and its size changes only with the camera's field of view, so shadow edges neither crawl
/// as the camera moves nor swim as it turns.
/// </summary>
internal readonly record struct ShadowBox(Vector3 Eye, Quaternion Rotation, float HalfSize, float Depth)
{
    /// <summary>How far towards the sun beyond what the camera sees a caster may stand (a tree, a house's roof).</summary>
    public const float CasterReach = 40f;

    public Vector3 Direction => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Frustum Frustum => Frustum.Orthographic(Eye, Rotation, HalfSize, HalfSize, 0f, Depth);

    /// <summary>The sun's turn for a light along <paramref name="sunDirection"/> (its up kept off the sun's own axis).</summary>
    public static Quaternion SunRotation(Vector3 sunDirection) =>
        Engine.Core.Rotation.LookRotation(sunDirection, MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);

    /// <summary>
    /// The box around everything a perspective camera sees from <paramref name="near"/> to <paramref name="far"/> along
    /// its view: the slice's smallest enclosing sphere (its middle on the view's axis), on a tile of
    /// <paramref name="texels"/>² texels.
    /// </summary>
    public static ShadowBox AroundView(Vector3 eye, Vector3 forward, float tanHalfX, float tanHalfY, float near, float far,
        Quaternion sun, int texels)
    {
        // A corner at distance d along the view lies d·k off the axis; the sphere's middle at c is as far from the near
        // corners as from the far ones when c = (near + far)(1 + k²) / 2, and stays within the slice.
        float k2 = tanHalfX * tanHalfX + tanHalfY * tanHalfY;
        float c = Math.Min(far, (near + far) * (1f + k2) * 0.5f);
        float farCorner = MathF.Sqrt(far * far * k2 + (far - c) * (far - c));
        float nearCorner = MathF.Sqrt(near * near * k2 + (c - near) * (c - near));
        // Whole tenths of a unit: the size holds still while the camera does not change its lens.
        float radius = MathF.Ceiling(MathF.Max(farCorner, nearCorner) * 10f) / 10f;
        return Around(eye + forward * c, radius, sun, texels);
    }

    /// <summary>A box of half size <paramref name="radius"/> around <paramref name="middle"/>, its middle snapped to the tile's texels.</summary>
    public static ShadowBox Around(Vector3 middle, float radius, Quaternion sun, int texels)
    {
        Vector3 right = Vector3.Transform(Vector3.UnitX, sun), up = Vector3.Transform(Vector3.UnitY, sun);
        Vector3 along = Vector3.Transform(Vector3.UnitZ, sun);
        float texel = 2f * radius / texels;
        middle -= right * Remainder(Vector3.Dot(middle, right), texel) + up * Remainder(Vector3.Dot(middle, up), texel);
        float depth = 2f * radius + CasterReach;
        return new ShadowBox(middle - along * (radius + CasterReach), sun, radius, depth);
    }

    private static float Remainder(float v, float step) => v - MathF.Floor(v / step) * step;
}
