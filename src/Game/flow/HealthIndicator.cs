using Strell.Game.Upkeep;

namespace Strell.Game.Flow;

/// <summary>
/// A small bar over a fighter: a back and a fill sprite, the fill's horizontal scale showing 0..1. It lies flat on the
/// screen, level, at about the same small size whatever the distance and the window, and fades in and out in game time.
/// </summary>
public sealed class HealthIndicator : Component
{
    public SpriteRenderer? sr_fill;
    public SpriteRenderer? sr_back;
    /// <summary>Seconds of a fade in or out.</summary>
    public float anim_time;
    public Transform? fill_trans;
    /// <summary>The fill's horizontal scale at <see cref="Init"/>: the full bar.</summary>
    public float base_x_scale;
    public float x_scale;
    public Vector3 tmp_vect = Vector3.One;
    public bool inited;

    /// <summary>Remembers the full bar once; later calls keep the first scale.</summary>
    public void Init()
    {
        if (inited || sr_fill == null) return;
        fill_trans = sr_fill.Transform;
        base_x_scale = x_scale = fill_trans.LocalScale.X;
        inited = true;
    }

    public float value
    {
        get => base_x_scale == 0f ? 0f : x_scale / base_x_scale;
        set
        {
            x_scale = base_x_scale * value;
            tmp_vect.X = x_scale;
            if (fill_trans != null) fill_trans.LocalScale = tmp_vect;
        }
    }

    public void Show() => StartRoutine(nameof(cr_Show));

    public void Hide() => StartRoutine(nameof(cr_Hide));

    /// <summary>
    /// How wide the full bar shows on a 720-pixel-high screen: this many pixels near the camera, falling to
    /// <see cref="FarPixels"/> by <see cref="FarDistance"/> units away; other screens scale it by their height (or by
    /// their width, for screens narrower than 16:9).
    /// </summary>
    public const float NearPixels = 56f, FarPixels = 30f, NearDistance = 6f, FarDistance = 56f;

    /// <summary>The bar's own width in world units at scale 1 (what its sprites were built at).</summary>
    public float width = 0.9f;

    /// <summary>
    /// After the camera has moved: the bar takes the camera's own turn, so it lies flat on the screen and level however
    /// near or far to the side it is, and a scale that keeps it about the same small size on screen at every distance.
    /// </summary>
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var ct = cam.Transform;
        Transform.Rotation = ct.Rotation;
        if (!(width > 0f) || cam.Projection != CameraProjection.Perspective) return;
        float depth = Vector3.Dot(Transform.Position - ct.Position, ct.Forward);
        if (depth <= cam.NearClipPlane) return;
        var screen = Runtime.Screen;
        float reference = MathF.Min(screen.Height, screen.Width * 9f / 16f) / 720f;
        float far = Math.Clamp((depth - NearDistance) / (FarDistance - NearDistance), 0f, 1f);
        float pixels = (NearPixels + (FarPixels - NearPixels) * far) * reference;
        float pixelsPerUnit = screen.Height / (2f * cam.TanHalfY() * depth);
        float scale = pixels / pixelsPerUnit / width;
        Vector3 parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(scale / parent.X, scale / parent.Y, scale / parent.Z);
    }

    public IEnumerator cr_Show()
    {
        float t = 0f;
        while (t < anim_time)
        {
            yield return null;
            t += Time.DeltaTime;
            Tint(t / anim_time);
        }
    }

    public IEnumerator cr_Hide()
    {
        float t = anim_time;
        while (t > 0f)
        {
            yield return null;
            t -= Time.DeltaTime;
            Tint(t / anim_time);
        }
    }

    private void Tint(float alpha)
    {
        var c = Color.White.WithAlpha(alpha);
        if (sr_fill != null) sr_fill.Color = c;
        if (sr_back != null) sr_back.Color = c;
    }
}
