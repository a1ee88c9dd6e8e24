using Strell.Engine.Core;

namespace Strell.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Mesh"/> at its object's transform, lit and fogged, its vertex colours multiplied by <see cref="Color"/>.
/// Switch it off with <see cref="Component.Enabled"/>. Renderers marked <see cref="Static"/> are merged into batches when
/// the scene loads: they must not move or change afterwards (switching them on and off is fine).
/// </summary>
public sealed class MeshRenderer : Component, IRenderListMember
{
    public Mesh? Mesh;

    /// <summary>Multiplies the mesh's vertex colours; alpha is ignored (meshes are opaque).</summary>
    public Color Color = Color.White;

    /// <summary>Draws into the sun's shadow map.</summary>
    public bool CastShadows = true;

    /// <summary>Never moves after the scene loads: drawn as part of a merged batch.</summary>
    public bool Static;

    [NotCopied] private int renderListIndex = -1;

    int IRenderListMember.RenderListIndex { get => renderListIndex; set => renderListIndex = value; }

    /// <summary>The mesh's bounds in world space (a box of size zero at the object without a mesh).</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.Position, Transform.Position);
            return Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>The mesh's bounds where it is drawn (see <see cref="Transform.DrawMatrix"/>): what culling tests.</summary>
    public Bounds DrawBounds
    {
        get
        {
            if (Mesh == null) return new Bounds(Transform.DrawPosition, Transform.DrawPosition);
            return Mesh.Bounds.Transform(Transform.DrawMatrix);
        }
    }

    protected internal override void OnEnable() => Runtime.GetSystem<RenderWorld>().Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<RenderWorld>().Unregister(this);
}
