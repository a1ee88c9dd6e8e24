using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Content.Scenes;
using Strell.Game.Flow;
namespace Strell.Content.Fighters;

/// <summary>
/// The small health bar that floats over a fighter: a dark back and a red fill (orange in the colour-blind-safe palette)
/// that shrinks towards its left end. It is a label over the world, not a part of it: photo mode leaves it out.
/// The fill's colour is its picture, since the bar's fades tint both sprites white.
/// </summary>
public static class HealthBarBuilder
{
    public const float Width = 0.9f, Thickness = 0.13f, FadeSeconds = 0.3f;

    private static readonly Sprite Back = new(TextureBuilder.Solid(4, 4, Color.FromHex(0x1E2126), "bar-back"));
    private static readonly Sprite Fill = new(TextureBuilder.Solid(4, 4, Color.FromHex(0xE23D36), "bar-fill"));
    private static readonly Sprite FillSafe = new(TextureBuilder.Solid(4, 4, GamePalette.SafeOrange, "bar-fill-safe"));

    public static HealthIndicator Build(Runtime r, Transform fighter, float height)
    {
        var bar = r.CreateObject("HealthBar", fighter);
        bar.Layer = SuburbLayers.Labels;
        bar.Transform.LocalPosition = new Vector3(0, height, 0);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = Back;
        back.Size = new Vector2(Width, Thickness);
        var fill = r.CreateObject("Fill", bar.Transform);
        fill.Layer = SuburbLayers.Labels;
        const float inset = 0.03f;
        fill.Transform.LocalPosition = new Vector3(-Width / 2 + inset, 0, -0.005f);
        var fillSprite = fill.AddComponent<SpriteRenderer>();
        fillSprite.Sprite = Fill;
        fillSprite.Size = new Vector2(Width - 2 * inset, Thickness - 2 * inset);
        fillSprite.Pivot = new Vector2(0f, 0.5f);
        fillSprite.SortingOrder = 1;
        Hud.PaletteSwap.OnSprite(fillSprite, FillSafe);
        var indicator = bar.AddComponent<HealthIndicator>();
        indicator.sr_back = back;
        indicator.sr_fill = fillSprite;
        indicator.anim_time = FadeSeconds;
        indicator.width = Width;
        return indicator;
    }
}
