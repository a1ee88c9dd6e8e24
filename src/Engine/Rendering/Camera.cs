using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Looks along its object's forward axis and draws the layers of <see cref="CullingMask"/>. Cameras draw in
/// <see cref="Depth"/> order, lowest first, each over the whole screen. Projection and ray casting share one set of
/// formulas with the renderer, so a point projected with <see cref="WorldToScreenPoint"/> lands on the pixel it is drawn at.
/// Screen points are in pixels with the origin at the bottom left.
/// </summary>
public sealed partial class Camera : Component, IRenderListMember
{
    public const string MainCameraTag = "MainCamera";

    public CameraProjection Projection = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize = 5f;

    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;

    /// <summary>Draw order among cameras: higher draws later, on top.</summary>
    public float Depth;

    public LayerMask CullingMask = LayerMask.Everything;
    public CameraClear ClearFlags = CameraClear.Sky;
    public Color BackgroundColor = new(0.55f, 0.72f, 0.9f);

    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.CurrentOrNull?.FindSystem<RenderWorld>()?.FindMainCamera();

    /// <summary>Width over height of the screen the camera draws on.</summary>
    public float Aspect
    {
        get
        {
            var s = Runtime.Screen;
            return s.Height > 0 ? s.Width / (float)s.Height : 1f;
        }
    }

    /// <summary>World to camera space: x right, y up, z forward (left-handed, like the world). Scale is ignored.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>The screen point of <paramref name="world"/>: x, y in pixels (bottom-left origin), z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        Vector2 ndc = ViewToNdc(v);
        var s = Runtime.Screen;
        return new Vector3((ndc.X + 1f) * 0.5f * s.Width, (ndc.Y + 1f) * 0.5f * s.Height, v.Z);
    }

    /// <summary>The world point at pixel (x, y) (bottom-left origin), <c>z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 ndc = PixelToNdc(new Vector2(screen.X, screen.Y));
        Vector3 v = Projection == CameraProjection.Perspective
            ? new Vector3(ndc.X * TanHalfX() * screen.Z, ndc.Y * TanHalfY() * screen.Z, screen.Z)
            : new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, screen.Z);
        return Transform.Position + Vector3.Transform(v, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through the pixel (bottom-left origin): what is drawn at that pixel lies on it.</summary>
    public Ray ScreenPointToRay(Vector2 pixelBottomLeft)
    {
        Vector2 ndc = PixelToNdc(pixelBottomLeft);
        Quaternion rot = Transform.Rotation;
        if (Projection == CameraProjection.Perspective)
        {
            var dir = new Vector3(ndc.X * TanHalfX(), ndc.Y * TanHalfY(), 1f);
            return new Ray(Transform.Position + Vector3.Transform(dir * NearClipPlane, rot), Vector3.Transform(dir, rot));
        }
        var origin = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, NearClipPlane);
        return new Ray(Transform.Position + Vector3.Transform(origin, rot), Transform.Forward);
    }

    public Ray ScreenPointToRay(Vector3 pixelBottomLeft) => ScreenPointToRay(new Vector2(pixelBottomLeft.X, pixelBottomLeft.Y));

    /// <summary>The tangent of half the horizontal field of view (perspective).</summary>
    public float TanHalfX() => TanHalfY() * Aspect;

    /// <summary>The tangent of half the vertical field of view (perspective).</summary>
    public float TanHalfY() => MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * Rotation.Deg2Rad);

    /// <summary>Camera space to normalised device x and y (−1..1 across the screen).</summary>
    public Vector2 ViewToNdc(Vector3 v)
    {
        if (Projection == CameraProjection.Perspective)
        {
            float z = MathF.Abs(v.Z) < 1e-12f ? 1e-12f : v.Z;
            return new Vector2(v.X / (TanHalfX() * z), v.Y / (TanHalfY() * z));
        }
        return new Vector2(v.X / (OrthographicSize * Aspect), v.Y / OrthographicSize);
    }

    private Vector2 PixelToNdc(Vector2 p)
    {
        var s = Runtime.Screen;
        return new Vector2(p.X / s.Width * 2f - 1f, p.Y / s.Height * 2f - 1f);
    }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderWorld>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>().Unregister(this);
}
