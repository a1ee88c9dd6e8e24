using System.Numerics;
using Strell.Content.Art;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>The HUD's building blocks in the game's look: rounded panels, labels, icons and chunky buttons.</summary>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), TopCentre = new(0.5f, 1), Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), BottomRight = new(1, 0), BottomCentre = new(0.5f, 0);

    private static readonly Sprite RoundSprite = new(HudArt.Round);

    private static readonly Dictionary<(int, int), Sprite> panels = new();

    /// <summary>
    /// A rounded panel; its picture is drawn for its own proportions, so the corners stay round at any size. It shrinks
    /// to fit its parent when a larger interface scale leaves too little room.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.CreateImage(parent, name, anchor, position, size, color, PanelOf(size));
        image.RectTransform!.FitInParent = true;
        return image;
    }

    /// <summary>A half-resolution rounded rectangle with a 12-unit corner for a panel of this size (shared between panels of one size).</summary>
    private static Sprite PanelOf(Vector2 size)
    {
        var key = (Math.Max(8, (int)(size.X / 2)), Math.Max(8, (int)(size.Y / 2)));
        lock (panels)
        {
            if (!panels.TryGetValue(key, out var sprite))
                panels[key] = sprite = new Sprite(TextureBuilder.RoundedRectangle(key.Item1, key.Item2, Math.Min(12f, Math.Min(key.Item1, key.Item2) / 2f), Color.White, "panel"));
            return sprite;
        }
    }

    public static Image Disc(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        UiFactory.CreateImage(parent, name, anchor, position, new Vector2(diameter), color, RoundSprite);

    public static Image Icon(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Texture texture, Color? tint = null) =>
        UiFactory.CreateImage(parent, name, anchor, position, new Vector2(size), tint ?? Color.White, new Sprite(texture));

    /// <summary>A full-screen dim backing that also keeps clicks from reaching what is behind a panel.</summary>
    public static Image Dim(Transform parent, string name, float alpha)
    {
        var rt = UiFactory.CreateStretched(parent, name);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Palette.Veil.WithAlpha(alpha);
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        UiFactory.CreateText(parent, name, anchor, position, size, content, fontSize, alignment, color ?? Palette.HudText);

    /// <summary>A rounded button with a centred caption; the pressed and hovered tints come from the engine's defaults.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption,
        float fontSize = 30f)
    {
        var button = UiFactory.CreateButton(parent, name, anchor, position, size, color, null, PanelOf(size));
        Caption(button, caption, fontSize);
        return button;
    }

    /// <summary>A round button with a big caption (screen controls for the thumb).</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color, string caption,
        float fontSize)
    {
        var button = UiFactory.CreateButton(parent, name, anchor, position, new Vector2(diameter), color, null, RoundSprite);
        Caption(button, caption, fontSize);
        return button;
    }

    private static void Caption(Button button, string caption, float fontSize)
    {
        var text = UiFactory.CreateStretched(button.Transform, button.Name + "Label").SceneObject.AddComponent<Text>();
        text.Content = caption;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.HudText;
    }
}
