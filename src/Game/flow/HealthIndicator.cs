using Strell.Game.Upkeep;

namespace Strell.Game.Flow;

/// <summary>
/// A small bar over a fighter: a back and a fill sprite, the fill's horizontal scale showing 0..1. It turns about the
/// vertical axis to face the camera and fades in and out in game time.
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

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Transform.LookAt(cam.Transform.Position);
        Transform.Rotation = Rotation.Euler(0f, Transform.EulerAngles.Y, 0f);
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
