using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// A sprite (or, without one, a plain rectangle of <see cref="Graphic.Color"/>) stretched over the element's rectangle.
/// As <see cref="ImageType.Filled"/> it shows only the part <see cref="FillAmount"/> says, grown as <see cref="FillMethod"/>
/// and <see cref="FillOrigin"/> say (a health bar, a round timer).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle. Swap it at any time (a level button's look).</summary>
    public Sprite? Sprite;

    /// <summary>A sprite a button shows while pressed, in place of <see cref="Sprite"/>.</summary>
    [Core.NotCopied] internal Sprite? SpriteOverride;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>The edge or corner the fill grows from; its meaning depends on <see cref="FillMethod"/> (see there).</summary>
    public int FillOrigin;

    /// <summary>Radial fills sweep clockwise on screen when set (default), counter-clockwise otherwise.</summary>
    public bool FillClockwise = true;

    /// <summary>0..1; values outside are clamped and a value that is not a number counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
