using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.UI;

/// <summary>
/// The immediate-mode GUI, for use inside <see cref="Component.OnGUI"/> hooks: each call records what to draw this frame
/// into <see cref="UiSystem.GuiDrawList"/> (drawn above the canvases), in screen pixels with the origin at the top left,
/// unscaled. It reads the primary pointer of <see cref="Runtime.Input"/>; headless runs record the same and nothing draws.
/// Calls made outside the drawing phase are lost when it begins.
/// </summary>
public static class Gui
{
    public const float DefaultFontSize = 16f;

    private static readonly Color ButtonNormal = new(0.22f, 0.22f, 0.22f, 0.85f);
    private static readonly Color ButtonHover = new(0.32f, 0.32f, 0.32f, 0.9f);
    private static readonly Color ButtonActive = new(0.12f, 0.12f, 0.12f, 0.95f);

    /// <summary>A tint on everything drawn after it is set, for the rest of this frame's GUI (white at the start of each frame).</summary>
    public static Color Color
    {
        get => System.GuiColor;
        set => System.GuiColor = value;
    }

    /// <summary>Draws the whole texture stretched over <paramref name="rect"/>.</summary>
    public static void DrawTexture(Rect rect, Texture texture) => DrawTexture(rect, texture, Color.White);

    public static void DrawTexture(Rect rect, Texture texture, Color tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var s = System;
        s.GuiDrawList.AddQuad(new ScreenQuad(rect, rect.Position, 0f), tint * s.GuiColor, texture, new Rect(0, 0, 1, 1), int.MaxValue, null);
    }

    /// <summary>A plain rectangle of a colour.</summary>
    public static void DrawRect(Rect rect, Color color)
    {
        var s = System;
        s.GuiDrawList.AddQuad(new ScreenQuad(rect, rect.Position, 0f), color * s.GuiColor, null, new Rect(0, 0, 1, 1), int.MaxValue, null);
    }

    /// <summary>White text of <see cref="DefaultFontSize"/> pixels at the top left of <paramref name="rect"/>, wrapped to its width.</summary>
    public static void Label(Rect rect, string text) => Label(rect, text, DefaultFontSize, Color.White);

    public static void Label(Rect rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0f)) return;
        var s = System;
        var m = s.TextMeasurer;
        var wrapped = s.GuiScratchLines;
        wrapped.Clear();
        TextLayout.Wrap(text, rect.Width, fontSize, m, wrapped);
        UiSystem.AddTextItem(s.GuiDrawList, wrapped, text, new ScreenQuad(rect, rect.Position, 0f), color * s.GuiColor, fontSize, alignment,
            m.LineHeight(fontSize), int.MaxValue, null);
    }

    /// <summary>
    /// A button with a centred label; true in the frame it is clicked: the pointer released over it after going down
    /// over it.
    /// </summary>
    public static bool Button(Rect rect, string text) => Button(rect, text, DefaultFontSize);

    public static bool Button(Rect rect, string text, float fontSize)
    {
        var s = System;
        var input = s.Runtime.Input;
        var p = input.PointerPositionTopLeft;
        bool over = rect.Contains(p);
        bool pressedHere = s.PressBeganIn(rect);
        bool held = input.PointerHeld || input.PointerReleased;
        DrawRect(rect, over && pressedHere && held ? ButtonActive : over && !input.PointerHeld ? ButtonHover : ButtonNormal);
        Label(rect, text, fontSize, Color.White, TextAnchor.MiddleCenter);
        return input.PointerReleased && over && pressedHere;
    }

    private static UiSystem System => Runtime.Current.GetSystem<UiSystem>();
}
