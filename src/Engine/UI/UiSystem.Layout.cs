using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Canvas> sortedRoots = new();
    private readonly List<UiElement> elements = new();
    private long layoutStamp;
    private float visitScale;
    private float visitScreenHeight;
    private int visitOrder;

    /// <summary>
    /// How much larger than normal the player wants the interface: the settings' UI scale (1 without player settings,
    /// as in headless runs, which read none).
    /// </summary>
    public float InterfaceScale => Runtime.FindSystem<Platform.UserSettings>() is { } s ? s.UiScale / 100f : 1f;

    /// <summary>The canvases at the top of their hierarchies, in draw order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => sortedRoots;

    /// <summary>Counts layouts; a rect transform laid out by the latest one carries this stamp.</summary>
    internal long LayoutStamp => layoutStamp;

    /// <summary>
    /// Lays out every active, enabled canvas for the current screen size. The UI does this before the per-frame ticks and
    /// again before drawing; call it to read fresh rectangles in between (after moving elements, for example).
    /// </summary>
    public void Layout()
    {
        layoutStamp++;
        elements.Clear();
        SortRoots();
        int w = Runtime.Screen.Width, h = Runtime.Screen.Height;
        float interfaceScale = InterfaceScale;
        foreach (var canvas in sortedRoots)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            float s = Canvas.ComputeScale(w, h, canvas.ReferenceWidth, canvas.ReferenceHeight) * (canvas.FollowsInterfaceScale ? interfaceScale : 1f);
            if (s <= 0f) continue;
            visitScale = s;
            visitScreenHeight = h;
            visitOrder = canvas.SortingOrder;
            Visit(canvas.SceneObject, UiFrame.ForCanvas(new Vector2(w / s, h / s)), isRoot: true);
        }
    }

    /// <summary>How much <paramref name="rt"/> must shrink to fit in its parent with 2 % to spare on each side (1 when it fits).</summary>
    private static float FitInto(in UiFrame parent, RectTransform rt)
    {
        Vector2 size = (rt.AnchorMax - rt.AnchorMin) * parent.Size + rt.SizeDelta;
        Vector2 room = parent.Size * 0.96f;
        float f = 1f;
        if (size.X > room.X && size.X > 0f) f = MathF.Min(f, room.X / size.X);
        if (size.Y > room.Y && size.Y > 0f) f = MathF.Min(f, room.Y / size.Y);
        return f;
    }

    internal bool IsFresh(RectTransform rt) => rt.FrameStamp == layoutStamp;

    private void Visit(SceneObject o, in UiFrame parentFrame, bool isRoot)
    {
        UiFrame frame = parentFrame;
        RectTransform? rt = null;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas nested && !isRoot && !nested.Enabled) return;
            if (c is RectTransform r) rt ??= r;
        }
        if (rt != null)
        {
            if (!isRoot)
            {
                var t = o.Transform;
                Vector3 s = t.LocalScale;
                var scale = new Vector2(s.X, s.Y);
                if (rt.FitInParent) scale *= FitInto(parentFrame, rt);
                frame = parentFrame.Child(rt, RectTransform.AngleOf(t.LocalRotation), scale);
            }
            rt.Frame = frame;
            rt.FrameCanvasScale = visitScale;
            rt.FrameScreenHeight = visitScreenHeight;
            rt.FrameStamp = layoutStamp;
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                elements.Add(new UiElement(g, frame, visitScale, visitOrder));
        var tr = o.Transform;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy) Visit(child, frame, isRoot: false);
        }
    }

    // Canvases without a canvas above them, by sorting order, then creation order.
    private void SortRoots()
    {
        sortedRoots.Clear();
        foreach (var c in canvases)
        {
            if (c.IsDestroyed || HasCanvasAbove(c)) continue;
            int at = sortedRoots.Count;
            sortedRoots.Add(c);
            while (at > 0 && Before(c, sortedRoots[at - 1]))
            {
                sortedRoots[at] = sortedRoots[at - 1];
                at--;
            }
            sortedRoots[at] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.SceneObject.Id < b.SceneObject.Id;

    private static bool HasCanvasAbove(Canvas c)
    {
        for (Transform? t = c.Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas && !comps[i].IsDestroyed) return true;
        }
        return false;
    }
}
