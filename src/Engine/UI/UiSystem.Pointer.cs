using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.UI;

public sealed partial class UiSystem
{
    private Button? pressed;
    private Vector2 pressPosition;
    private bool pressKnown;
    private long pressFrame = -1;

    /// <summary>Whether the primary pointer is over a graphic that takes it (on an enabled canvas), as of this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>The top-most graphic under the pointer that takes it, this frame; null when there is none.</summary>
    public Graphic? PointerTarget { get; private set; }

    /// <summary>The interactable button the pointer is over this frame, if it reaches one.</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The button the pointer went down on and is still held from.</summary>
    public Button? PressedButton => pressed;

    /// <summary>The button clicked in this frame (null in frames without a click).</summary>
    public Button? ClickedButton { get; private set; }

    /// <summary>The top-most graphic under a screen point (top-left pixels) that takes the pointer, as of the last layout.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (!e.Graphic.RaycastTarget) continue;
            e.Frame.ToScreen(e.CanvasScale, visitScreenHeight, out var rect, out var pivot, out float rotation);
            if (new ScreenQuad(rect, pivot, rotation).Contains(point)) return e.Graphic;
        }
        return null;
    }

    /// <summary>Whether the last press of the pointer began inside <paramref name="rect"/> (top-left pixels); for GUI buttons.</summary>
    internal bool PressBeganIn(Rect rect)
    {
        NotePress();
        return pressKnown && rect.Contains(pressPosition);
    }

    // Remembers where the pointer went down, once per frame (also when the system was made after this frame's pointer pass).
    private void NotePress()
    {
        var input = Runtime.Input;
        long frame = Runtime.Time.FrameCount;
        if (!input.PointerPressed || pressFrame == frame) return;
        pressFrame = frame;
        pressPosition = input.PointerPositionTopLeft;
        pressKnown = true;
    }

    internal void Forget(Button b)
    {
        if (pressed == b) pressed = null;
        if (HoveredButton == b) HoveredButton = null;
    }

    private void ForgetPointer()
    {
        pressed = null;
        HoveredButton = null;
        PointerTarget = null;
        PointerOverUi = false;
        ClickedButton = null;
    }

    private void RoutePointer()
    {
        var input = Runtime.Input;
        Vector2 p = input.PointerPositionTopLeft;
        ClickedButton = null;
        NotePress();
        PointerTarget = Raycast(p);
        PointerOverUi = PointerTarget != null;
        Button? over = PointerTarget == null ? null : ButtonAbove(PointerTarget.SceneObject);
        HoveredButton = over is { IsInteractable: true } ? over : null;
        if (EventSystem == null)
        {
            pressed = null;
            HoveredButton = null;
            return;
        }
        if (input.PointerPressed) pressed = HoveredButton;
        if (input.PointerReleased)
        {
            var b = pressed;
            pressed = null;
            if (b != null && b == HoveredButton && b.IsInteractable)
            {
                ClickedButton = b;
                b.OnClick.Invoke();
            }
        }
        else if (!input.PointerHeld)
        {
            pressed = null;
        }
    }

    // The nearest enabled button on the object or its ancestors, up to the canvas at the top.
    private static Button? ButtonAbove(SceneObject o)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            Canvas? canvas = null;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Button b && b.Enabled && !b.IsDestroyed) return b;
                if (comps[i] is Canvas c) canvas = c;
            }
            if (canvas != null && !HasCanvasAbove(canvas)) return null;
        }
        return null;
    }

    private void UpdateButtonLooks()
    {
        float dt = Runtime.Time.UnscaledDeltaTime;
        foreach (var b in buttons)
        {
            if (!b.IsActiveAndEnabled) continue;
            ButtonState state = !b.Interactable ? ButtonState.Disabled
                : pressed == b ? (HoveredButton == b ? ButtonState.Pressed : ButtonState.Normal)
                : pressed == null && HoveredButton == b && !Runtime.Input.PointerHeld ? ButtonState.Highlighted
                : ButtonState.Normal;
            var target = b.Target;
            if (target == null)
            {
                b.State = state;
                continue;
            }
            if (!b.LookKnown)
            {
                // The first look shows at once; later changes fade.
                b.LookKnown = true;
                b.State = state;
                b.TintTime = float.MaxValue;
                b.TintFrom = b.Colors.For(state);
            }
            else if (state != b.State)
            {
                b.State = state;
                b.TintFrom = target.Tint;
                b.TintTime = 0f;
            }
            else
            {
                b.TintTime += dt;
            }
            float fade = b.Colors.FadeDuration;
            float k = fade > 0f ? MathF.Min(1f, b.TintTime / fade) : 1f;
            target.Tint = Color.Lerp(b.TintFrom, b.Colors.For(state), k);
            if (target is Image image) image.SpriteOverride = state == ButtonState.Pressed ? b.PressedSprite : null;
        }
    }
}
