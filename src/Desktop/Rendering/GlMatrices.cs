using System.Numerics;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed world meets OpenGL's right-handed one. The world stays in engine
/// coordinates everywhere (meshes, shaders, lights); only the view matrix mirrors z, so camera space looks down −z as
/// OpenGL expects and the picture is not mirrored. The projection uses the same terms as <see cref="Camera"/>'s
/// own projection, so what is drawn and what the engine projects agree. Results are in raylib's matrix layout.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.ViewMatrix * MirrorZ);

    /// <summary>The view matrix of a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (the sun's shadow camera).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.Transpose(Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ);

    public static Matrix4x4 Projection(Camera camera)
    {
        float n = camera.NearClipPlane, f = camera.FarClipPlane;
        if (camera.Projection == CameraProjection.Perspective)
            return Perspective(camera.TanHalfX(), camera.TanHalfY(), n, f);
        return Orthographic(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize, n, f);
    }

    /// <summary>OpenGL's perspective (depth −1..1) for camera space looking down −z.</summary>
    public static Matrix4x4 Perspective(float tanHalfX, float tanHalfY, float near, float far)
    {
        // Written in System.Numerics' row-vector order, then transposed into raylib's layout.
        var m = new Matrix4x4
        {
            M11 = 1f / tanHalfX,
            M22 = 1f / tanHalfY,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return Matrix4x4.Transpose(m);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        var m = new Matrix4x4
        {
            M11 = 1f / halfWidth,
            M22 = 1f / halfHeight,
            M33 = 2f / (near - far),
            M43 = (far + near) / (near - far),
            M44 = 1f,
        };
        return Matrix4x4.Transpose(m);
    }

    /// <summary>A model matrix with the instance's tint in its spare row, in raylib's layout (see the world shaders).</summary>
    public static Matrix4x4 Instance(in Matrix4x4 world, Engine.Core.Color tint)
    {
        Matrix4x4 m = world;
        m.M14 = tint.R;
        m.M24 = tint.G;
        m.M34 = tint.B;
        m.M44 = 1f;
        return Matrix4x4.Transpose(m);
    }
}
