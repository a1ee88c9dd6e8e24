using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// A motion-blur image effect on a camera: each frame keeps <see cref="Amount"/> of the last picture, so moving things
/// leave trails. Switch it on and off as a whole with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class MotionBlur : Component
{
    /// <summary>The share of the previous frame kept, 0..0.95 (more is clamped: the picture would never clear).</summary>
    public float Amount = 0.75f;

    public float EffectiveAmount => Math.Clamp(float.IsFinite(Amount) ? Amount : 0f, 0f, 0.95f);
}
