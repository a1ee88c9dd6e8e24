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
    /// The button the arrow in <paramref name="direction"/> (screen axes, y down) moves the focus to from
    /// <paramref name="from"/> on the open group's screen, or null when none lies that way. Only buttons whose near
    /// edge lies beyond this one's middle, within 45 degrees of the arrow, count (sideways the gap between the edges,
    /// so a wide button overlapping the row or column is in line); of those the nearest wins: the gap ahead plus twice
    /// the gap sideways.
    /// </summary>
    public Button? NeighbourOf(Button from, Vector2 direction)
    {
        var group = ActiveFocusGroup;
        return group == null || !Focusable(from, group) ? null : Neighbour(group, from, direction);
    }

    /// <summary>Moves the focus onto <paramref name="button"/> and shows it; false when the open group cannot focus it.</summary>
    public bool FocusOn(Button button)
    {
        var group = ActiveFocusGroup;
        if (group == null || !Focusable(button, group)) return false;
        FocusedButton = button;
        FocusVisible = true;
        return true;
    }

    /// <summary>Fills <paramref name="into"/> with the buttons of the open group that the keys can focus now, in the order they were made.</summary>
    public void FocusableButtons(List<Button> into)
    {
        into.Clear();
        var group = ActiveFocusGroup;
        if (group == null) return;
        foreach (var b in buttons)
            if (Focusable(b, group)) into.Add(b);
    }

    private Button? Neighbour(FocusGroup group, Button from, Vector2 direction)
    {
        var a = RectOf(from);
        Vector2 across = new(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        float fromHalf = HalfAlong(a, direction);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in buttons)
        {
            if (b == from || !Focusable(b, group)) continue;
            var r = RectOf(b);
            Vector2 d = r.Center - a.Center;
            float centres = Vector2.Dot(d, direction);
            // Its near edge must lie beyond this button's middle: a wide button that only overlaps is not ahead.
            float nearEdge = centres - HalfAlong(r, direction);
            if (nearEdge < 1f) continue;
            float offset = MathF.Abs(Vector2.Dot(d, across));
            float side = MathF.Max(0f, offset - (HalfAlong(a, across) + HalfAlong(r, across)));
            if (side > centres) continue;
            float gap = MathF.Max(0f, nearEdge - fromHalf);
            // The centres' offset only breaks ties between buttons that both overlap the row.
            float score = gap + 2f * side + 0.05f * offset;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        return best;
    }

    /// <summary>Half the rectangle's extent along an axis (a unit vector along x or y).</summary>
    private static float HalfAlong(Rect r, Vector2 axis) => (MathF.Abs(axis.X) * r.Width + MathF.Abs(axis.Y) * r.Height) * 0.5f;

    private static Rect RectOf(Button b) => b.GetComponent<RectTransform>()!.ScreenQuad.Rect;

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
