using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Menu;

/// <summary>The menu's building blocks: rounded panels, labelled buttons, texts with a soft shadow.</summary>
public static class MenuWidgets
{
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color tint, int radius = 22)
    {
        var image = UiFactory.CreateImage(parent, name, anchor, position, size, tint, MenuArt.Rounded((int)size.X, (int)size.Y, radius));
        image.RaycastTarget = true;
        // The HUD's cards (settings, controls) over a canvas made smaller by a larger interface scale.
        image.RectTransform!.FitInParent = true;
        return image;
    }

    /// <summary>A full-screen veil that dims what is behind an overlay and takes every tap that misses the overlay.</summary>
    public static RectTransform Overlay(Transform parent, string name)
    {
        var root = UiFactory.CreateStretched(parent, name);
        root.SceneObject.AddComponent<Image>().Color = MenuArt.DimTint;
        return root;
    }

    /// <summary>A rounded button with a centred label named after it ("NameLabel").</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string label,
        Color fill, Color? ink = null, float fontSize = 26f, int radius = 16)
    {
        var button = UiFactory.CreateButton(parent, name, anchor, position, size, fill, sprite: MenuArt.Rounded((int)size.X, (int)size.Y, radius));
        var text = UiFactory.CreateStretched(button.Transform, name + "Label", 6f).SceneObject.AddComponent<Text>();
        text.Content = label;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = ink ?? MenuArt.Ink;
        return button;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null) =>
        UiFactory.CreateText(parent, name, anchor, position, size, content, fontSize, alignment, color ?? MenuArt.Cream);

    /// <summary>A headline: the text over a dark copy of itself a few units down and right.</summary>
    public static Text Headline(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content, float fontSize)
    {
        float drop = MathF.Max(2f, fontSize / 24f);
        UiFactory.CreateText(parent, name + "Shadow", anchor, position + new Vector2(drop, -drop), size, content, fontSize,
            TextAnchor.MiddleCenter, new Color(0f, 0f, 0f, 0.45f));
        return UiFactory.CreateText(parent, name, anchor, position, size, content, fontSize, TextAnchor.MiddleCenter, Color.White);
    }
}
