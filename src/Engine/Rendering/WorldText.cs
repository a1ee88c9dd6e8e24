using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Text in the world, such as a popup over an object: drawn with the game's font, depth-tested unless
/// <see cref="OnTop"/>, blended by the colour's alpha, after sprites of a lower or equal <see cref="SortingOrder"/>.
/// Line breaks with '\n'.
/// </summary>
public sealed class WorldText : Component, IRenderListMember
{
    public string Text = string.Empty;
    public Color Color = Color.White;

    /// <summary>Height of one line in world units (times the object's scale).</summary>
    public float Size = 0.5f;

    public WorldTextAlignment Alignment = WorldTextAlignment.Center;
    public int SortingOrder;
    public BillboardFacing Facing = BillboardFacing.Transform;
    public bool Bold;

    /// <summary>Drawn over the world rather than hidden by what stands in front of it (what the player must read).</summary>
    public bool OnTop;

    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderWorld>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>().Unregister(this);
}
