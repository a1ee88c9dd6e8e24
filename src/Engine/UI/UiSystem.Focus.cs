using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Engine.UI;

public sealed partial class UiSystem
{
    private static readonly Color FocusColor = new(1f, 0.78f, 0.24f, 1f);
    private readonly List<FocusGroup> focusGroups = new();
    private Vector2 lastPointer;

    /// <summary>The button the keyboard or gamepad points at, in the open focus group; null when none does.</summary>
    public Button? FocusedButton { get; private set; }

    /// <summary>The focus is shown (a ring round the button) since a key or the gamepad moved it; the mouse hides it again.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The open focus group opened last, or null.</summary>
    public FocusGroup? ActiveFocusGroup
    {
        get
        {
            for (int i = focusGroups.Count - 1; i >= 0; i--)
                if (focusGroups[i].IsActiveAndEnabled) return focusGroups[i];
            return null;
        }
    }

    /// <summary>A modal group is open: the game's own key and pad bindings wait.</summary>
    public bool ModalOpen => ActiveFocusGroup is { modal: true };

    internal void Register(FocusGroup g)
    {
        focusGroups.Remove(g);
        focusGroups.Add(g);
        FocusedButton = null;
    }

    internal void Unregister(FocusGroup g)
    {
        focusGroups.Remove(g);
        if (FocusedButton != null && FocusedButton.Transform.IsChildOf(g.Transform)) FocusedButton = null;
    }

    /// <summary>Moves, clicks and cancels with the keys and the pad, after the pointer has had its turn.</summary>
    private void NavigateFocus()
    {
        var input = Runtime.Input;
        var group = ActiveFocusGroup;
        if (group == null)
        {
            FocusedButton = null;
            FocusVisible = false;
            return;
        }
        if (FocusedButton != null && !Focusable(FocusedButton, group)) FocusedButton = null;
        Vector2 pointer = input.PointerPositionTopLeft;
        if (input.PointerPressed || pointer != lastPointer) FocusVisible = false;
        lastPointer = pointer;

        Vector2 move = Direction(input);
        if (move != Vector2.Zero)
        {
            FocusedButton = FocusedButton == null ? First(group) : Neighbour(group, FocusedButton, move) ?? FocusedButton;
            FocusVisible = FocusedButton != null;
        }
        if (Pressed(input, Key.Enter, PadButton.A))
        {
            if (FocusedButton == null || !FocusVisible)
            {
                FocusedButton ??= First(group);
                FocusVisible = FocusedButton != null;
            }
            else Click(FocusedButton);
        }
        if (group.cancel is { IsInteractable: true } cancel && Pressed(input, Key.Escape, PadButton.B)) Click(cancel);
    }

    private static bool Pressed(InputState input, Key key, PadButton pad)
    {
        bool pressed = input.GetKeyDown(key) || input.GetPadButtonDown(pad);
        if (!pressed) return false;
        input.TakePress(key);
        input.TakePress(pad);
        return true;
    }

    // Screen directions, y down.
    private static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown)) return new Vector2(0, 1);
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) return new Vector2(1, 0);
        return Vector2.Zero;
    }

    private void Click(Button b)
    {
        ClickedButton = b;
        b.OnClick.Invoke();
    }

    private bool Focusable(Button b, FocusGroup group) =>
        b.IsInteractable && b.Transform.IsChildOf(group.Transform) && b.GetComponent<RectTransform>() is { } rt && IsFresh(rt);

    private Button? First(FocusGroup group)
    {
        if (group.first != null && Focusable(group.first, group)) return group.first;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (!Focusable(b, group)) continue;
            Vector2 c = CentreOf(b);
            float score = c.Y * 4f + c.X;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>
    /// The next button in the direction: of those ahead, the nearest row (or column) of them, and in it the one most
    /// nearly in line.
    /// </summary>
    private Button? Neighbour(FocusGroup group, Button from, Vector2 direction)
    {
        Vector2 origin = CentreOf(from);
        float nearest = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from || !Focusable(b, group)) continue;
            float along = Vector2.Dot(CentreOf(b) - origin, direction);
            if (along > 1f && along < nearest) nearest = along;
        }
        if (nearest == float.MaxValue) return null;
        // Buttons of one row seldom line up to the pixel.
        float reach = nearest + MathF.Max(8f, Runtime.Screen.Height * 0.03f);
        Button? best = null;
        float bestSide = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from || !Focusable(b, group)) continue;
            Vector2 d = CentreOf(b) - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f || along > reach) continue;
            float side = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (side < bestSide) { bestSide = side; best = b; }
        }
        return best;
    }

    private static Vector2 CentreOf(Button b) => b.GetComponent<RectTransform>()!.ScreenQuad.Center;

    /// <summary>A ring round the focused button, drawn over the canvases.</summary>
    private void AddFocusRing()
    {
        if (!FocusVisible || FocusedButton is not { } b || b.GetComponent<RectTransform>() is not { } rt || !IsFresh(rt)) return;
        var r = rt.ScreenQuad.Rect;
        float t = MathF.Max(3f, r.Height * 0.06f), pad = t;
        var outer = new Rect(r.X - pad - t, r.Y - pad - t, r.Width + 2 * (pad + t), r.Height + 2 * (pad + t));
        Edge(new Rect(outer.X, outer.Y, outer.Width, t));
        Edge(new Rect(outer.X, outer.Y + outer.Height - t, outer.Width, t));
        Edge(new Rect(outer.X, outer.Y + t, t, outer.Height - 2 * t));
        Edge(new Rect(outer.X + outer.Width - t, outer.Y + t, t, outer.Height - 2 * t));
    }

    private void Edge(Rect r) => DrawList.AddQuad(new ScreenQuad(r, Vector2.Zero, 0f), FocusColor, null, new Rect(0, 0, 1, 1), int.MaxValue, null);
}
