using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// A light source: directional (along the object's forward axis) or a point (from its position, out to <see cref="Range"/>).
/// The scene's sun is <see cref="RenderSettings.Sun"/> or, when that is empty, the first enabled directional light.
/// Switch it off with <see cref="Component.Enabled"/>.
/// </summary>
public sealed class Light : Component, IRenderListMember
{
    public LightType Type = LightType.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;

    /// <summary>World units a point light reaches.</summary>
    public float Range = 10f;

    /// <summary>A directional light that casts the scene's shadows.</summary>
    public bool Shadows = true;

    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderWorld>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>().Unregister(this);
}
