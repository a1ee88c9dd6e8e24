using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;
using Strell.Game.Flow;

namespace Strell.Content.Hud;

/// <summary>
/// Gives one signal its colour-blind-safe look while the player has chosen that palette, and its own look otherwise:
/// an image's colour, a sprite's picture or a mesh. Looks at the choice once a frame and changes only when it does.
/// </summary>
public sealed class PaletteSwap : Component
{
    public Image? image;
    public Color normalColour, safeColour;
    public SpriteRenderer? sprite;
    public Sprite? normalSprite, safeSprite;
    public MeshRenderer? mesh;
    public Mesh? normalMesh, safeMesh;

    [NotCopied] private ComfortSettings? comfort;
    [NotCopied] private int shownVersion = -1;

    protected override void LateUpdate()
    {
        comfort ??= Runtime.GetSystem<ComfortSettings>();
        if (comfort.Version == shownVersion) return;
        shownVersion = comfort.Version;
        bool safe = comfort.SafePalette;
        // The alpha is left alone: the bars flash by it.
        if (image != null) image.Color = (safe ? safeColour : normalColour).WithAlpha(image.Color.A);
        if (sprite != null && normalSprite != null && safeSprite != null) sprite.Sprite = safe ? safeSprite : normalSprite;
        if (mesh != null && normalMesh != null && safeMesh != null) mesh.Mesh = safe ? safeMesh : normalMesh;
    }

    public static PaletteSwap OnImage(Image image, Color safe)
    {
        var s = image.SceneObject.AddComponent<PaletteSwap>();
        s.image = image;
        s.normalColour = image.Color;
        s.safeColour = safe;
        return s;
    }

    public static PaletteSwap OnSprite(SpriteRenderer sprite, Sprite safe)
    {
        var s = sprite.SceneObject.AddComponent<PaletteSwap>();
        s.sprite = sprite;
        s.normalSprite = sprite.Sprite;
        s.safeSprite = safe;
        return s;
    }

    public static PaletteSwap OnMesh(MeshRenderer mesh, Mesh safe)
    {
        var s = mesh.SceneObject.AddComponent<PaletteSwap>();
        s.mesh = mesh;
        s.normalMesh = mesh.Mesh;
        s.safeMesh = safe;
        return s;
    }
}
