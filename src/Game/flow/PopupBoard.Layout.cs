namespace Strell.Game.Flow;

/// <summary>
/// Keeps the popups readable and off the HUD: after the camera has moved, each popup is scaled to much the same size on
/// screen at any distance, its rectangle on screen is measured, and a popup
/// over a visible piece of the HUD (a bar, a button, the gold, a message) is moved in the world, across the screen,
/// until it is clear: down from what is in the upper half of the screen, up from what is in the lower half; a popup
/// over an earlier one lines up over it.
/// </summary>
public sealed partial class PopupBoard
{
    /// <summary>Pixels kept between a popup and what it keeps off, and between popups lined up over each other.</summary>
    public const float Margin = 8f, Gap = 2f;

    /// <summary>The height of a popup's letters on a 720-pixel screen, however near or far it is.</summary>
    public const float MinTextPixels = 26f, MaxTextPixels = 46f;

    /// <summary>Pieces of the HUD larger than this share of the screen are panels over the whole game (paused), not kept off.</summary>
    public const float MaxPieceShare = 0.3f;

    /// <summary>The HUD's canvas root: its visible images and texts (two levels down) are kept clear.</summary>
    public RectTransform? hud;

    /// <summary>Controls drawn in the world by their own camera (the joystick, jump and horn buttons), kept clear too.</summary>
    public MeshRenderer[] worldControls = Array.Empty<MeshRenderer>();
    public Camera? controlsCamera;

    [NotCopied] private readonly List<Graphic> pieces = new();
    [NotCopied] private RectTransform? piecesOf;
    [NotCopied] private Rect[] keepOut = new Rect[32];
    [NotCopied] private int keepOutCount;
    [NotCopied] private Rect[] placed_ = new Rect[16];
    [NotCopied] private int placedCount;

    protected override void LateUpdate()
    {
        Prune();
        if (shown.Count == 0) return;
        var cam = Camera.Main;
        if (cam == null) return;
        CollectKeepOut();
        placedCount = 0;
        foreach (var s in shown)
        {
            var popup = s.Popup!;
            if (popup.text == null) continue;
            if (!Place(cam, popup, out Rect placed)) continue;
            if (placedCount == placed_.Length) Array.Resize(ref placed_, placed_.Length * 2);
            placed_[placedCount++] = placed;
        }
    }

    /// <summary>Moves the popup clear of what is kept off; false when it is behind the camera.</summary>
    private bool Place(Camera cam, InGamePopup popup, out Rect placed)
    {
        placed = default;
        var screen = Runtime.Screen;
        Vector3 p = cam.WorldToScreenPoint(popup.Transform.Position);
        if (p.Z <= cam.NearClipPlane) return false;
        float pixelsPerUnit = screen.Height / (2f * cam.TanHalfY() * p.Z);
        var t = popup.text!;
        // Much the same size on screen near and far: a popup close to a pulled-in camera must not fill it.
        float reference = MathF.Min(screen.Height, screen.Width * 9f / 16f) / 720f;
        float natural = t.Size * pixelsPerUnit;
        float shown = Math.Clamp(natural, MinTextPixels * reference, MaxTextPixels * reference);
        float scale = natural > 0f ? shown / natural : 1f;
        popup.Transform.LocalScale = new Vector3(scale);
        float w = MathF.Max(1, t.Text.Length) * 0.58f * shown, h = shown * 1.25f;
        var rect = new Rect(p.X - w / 2f, screen.Height - p.Y - h / 2f, w, h);
        float moved = 0f;
        for (int pass = 0; pass < 4; pass++)
        {
            bool clear = true;
            for (int i = 0; i < keepOutCount; i++)
            {
                var k = keepOut[i];
                if (!Overlaps(rect, k)) continue;
                clear = false;
                // Down from what is in the upper half, up from what is in the lower half (y grows downwards here).
                float dy = k.Center.Y < screen.Height * 0.5f ? k.YMax + Margin - rect.Y : k.Y - Margin - rect.YMax;
                rect = rect with { Y = rect.Y + dy };
                moved += dy;
            }
            // Popups out before it stay where they are; a later one lines up over them.
            for (int i = 0; i < placedCount; i++)
            {
                var k = placed_[i];
                if (!Overlaps(rect, k)) continue;
                clear = false;
                float dy = k.Y - Gap - rect.YMax;
                rect = rect with { Y = rect.Y + dy };
                moved += dy;
            }
            if (clear) break;
        }
        if (moved != 0f) popup.Transform.Position -= cam.Transform.Up * (moved / pixelsPerUnit);
        placed = rect;
        return true;
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private void CollectKeepOut()
    {
        keepOutCount = 0;
        var screen = Runtime.Screen;
        float most = MaxPieceShare * screen.Width * screen.Height;
        if (hud != null && !ReferenceEquals(piecesOf, hud)) FindPieces(hud);
        foreach (var g in pieces)
        {
            if (g.IsDestroyed || !g.IsActiveAndEnabled || g.DrawColor.A < 0.05f) continue;
            var rt = g.RectTransform;
            if (rt == null || !rt.IsLaidOut) continue;
            var r = rt.ScreenRect;
            if (r.Width * r.Height > most) continue;
            AddKeepOut(r);
        }
        if (controlsCamera == null) return;
        foreach (var m in worldControls)
        {
            if (m == null || m.IsDestroyed || !m.IsActiveAndEnabled) continue;
            var b = m.WorldBounds;
            Vector3 lo = controlsCamera.WorldToScreenPoint(b.Min), hi = controlsCamera.WorldToScreenPoint(b.Max);
            float x0 = MathF.Min(lo.X, hi.X), x1 = MathF.Max(lo.X, hi.X), y0 = MathF.Min(lo.Y, hi.Y), y1 = MathF.Max(lo.Y, hi.Y);
            AddKeepOut(new Rect(x0, screen.Height - y1, x1 - x0, y1 - y0));
        }
    }

    private void AddKeepOut(Rect r)
    {
        if (keepOutCount == keepOut.Length) Array.Resize(ref keepOut, keepOut.Length * 2);
        keepOut[keepOutCount++] = r;
    }

    /// <summary>The images and texts of the HUD's root, its children and theirs: the HUD's pieces, not the panels' insides.</summary>
    private void FindPieces(RectTransform root)
    {
        piecesOf = root;
        pieces.Clear();
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            AddPiece(child);
            for (int j = 0; j < child.ChildCount; j++) AddPiece(child.GetChild(j));
        }
    }

    private void AddPiece(Transform t)
    {
        var g = t.SceneObject.GetComponent<Graphic>();
        if (g != null) pieces.Add(g);
    }
}
