using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// Shortcuts for building screen UI in scene builders: each makes an object with a <see cref="RectTransform"/> and the
/// named components, under a parent, and returns the main component. Positions and sizes are in reference units (y up).
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas with an event system beside it (the canvas object carries both).</summary>
    public static Canvas CreateCanvas(Runtime runtime, string name, int sortingOrder = 0, bool withEventSystem = true)
    {
        var o = runtime.CreateObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (withEventSystem) o.AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>An empty element anchored at one point of its parent.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.SceneObject.Runtime.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        var rt = CreateElement(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(-2f * inset));
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Sprite? sprite = null)
    {
        var image = CreateElement(parent, name, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Text CreateText(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize = 24f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var text = CreateElement(parent, name, anchor, position, size).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        return text;
    }

    /// <summary>A button with its image and, when <paramref name="label"/> is given, a centred text filling it.</summary>
    public static Button CreateButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string? label = null, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, anchor, position, size, color, sprite);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label != null)
        {
            var text = CreateStretched(image.Transform, name + "Label").SceneObject.AddComponent<Text>();
            text.Content = label;
            text.Alignment = TextAnchor.MiddleCenter;
        }
        return button;
    }
}
