using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// A picture in the world (a health bar's back and fill): a quad of <see cref="Size"/> world units around
/// <see cref="Pivot"/>, scaled and turned by its object, seen from both sides, blended by the colour's alpha.
/// Sprites and world texts draw after the opaque scene, lowest <see cref="SortingOrder"/> first, then far before near.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderListMember
{
    /// <summary>The picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite;

    public Color Color = Color.White;
    public Vector2 Size = Vector2.One;

    /// <summary>The point of the quad at the object's position: (0, 0) bottom left, (0.5, 0.5) centre, (0, 0.5) left middle.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    public int SortingOrder;
    public BillboardFacing Facing = BillboardFacing.Transform;

    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderWorld>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>().Unregister(this);
}
