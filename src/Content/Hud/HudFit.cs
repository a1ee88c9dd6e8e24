using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// Holds the in-game HUD's pieces to the size the window has room for (<see cref="HudRoom"/>): the canvas follows the
/// player's interface size, so each piece is drawn at the room's scale against it and keeps its place from its corner
/// at that scale. The mission text, the captions, the fire and the drink buttons take the places the room gives them.
/// Runs when the window's size or the interface size changes; the panels over the HUD are left to fit themselves.
/// </summary>
public sealed class HudFit : Component
{
    /// <summary>The pieces that are only held to the room's scale, and where each stands as built.</summary>
    public RectTransform[] pieces = Array.Empty<RectTransform>();
    public Vector2[] builtAt = Array.Empty<Vector2>();

    public RectTransform? messages, messagePlate;
    public Text? messageText;

    /// <summary>The mission text's size, and the smaller one it takes on a plate too narrow for two lines of a mission to stay two.</summary>
    public float messageFont = 27f, narrowMessageFont = 24f, narrowMessageWidth = 760f;
    public RectTransform? captions, captionPlate;
    public Text? captionText;
    public CaptionStrip? captionStrip;

    /// <summary>The captions' size as built, and the height each further line adds to their plate at that size.</summary>
    public float captionFont = 26f, captionLineHeight = 32f;
    public RectTransform? fire, drink;

    /// <summary>How much narrower than its plate the mission text and the captions' text are.</summary>
    public float messageInset = 40f, captionInset = 20f;

    /// <summary>The captions' centre above the bottom edge (the strip grows upwards from its plate).</summary>
    public float captionsY = 74f;

    // The buttons the town's places add to the HUD after it is built: pee buttons stand where the drink button does.
    [NotCopied] private readonly List<RectTransform> pees = new(), herdButtons = new();
    [NotCopied] private readonly List<Vector2> herdBuiltAt = new();

    // The widest caption at the captions' size, for the measurer it was measured with.
    [NotCopied] private float widestCaption;
    [NotCopied] private ITextMeasurer? measuredWith;

    [NotCopied] private int laidOutWidth = -1, laidOutHeight = -1;
    [NotCopied] private float laidOutScale = -1f;

    protected override void Start()
    {
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).SceneObject;
            if (child.GetComponent<RectTransform>() is not { } rt) continue;
            if (child.Name == Combat.CombatPlaces.PeeButtonName) pees.Add(rt);
            else if (child.Name is Strell.Game.Player.Herd.CompanionButtonName or Strell.Game.Player.Herd.BabyButtonName)
            {
                herdButtons.Add(rt);
                herdBuiltAt.Add(rt.AnchoredPosition);
            }
        }
        Refit();
    }

    protected override void LateUpdate() => Refit();

    private void Refit()
    {
        var s = Runtime.Screen;
        float ui = Runtime.GetSystem<UiSystem>().InterfaceScale;
        if (s.Width == laidOutWidth && s.Height == laidOutHeight && ui == laidOutScale) return;
        laidOutWidth = s.Width;
        laidOutHeight = s.Height;
        laidOutScale = ui;
        Apply(HudRoom.For(s.Width, s.Height, ui), ui);
    }

    /// <summary>Lays the pieces out for this room, on a canvas at this interface size.</summary>
    public void Apply(HudRoom room, float interfaceScale)
    {
        float f = interfaceScale > 0f ? room.Scale / interfaceScale : 1f;
        for (int i = 0; i < pieces.Length && i < builtAt.Length; i++) Place(pieces[i], builtAt[i], f);

        var (mx, mw) = room.Message;
        Place(messages, new Vector2(mx, -(HudRoom.MessageTop + HudRoom.MessageHeight / 2f)), f);
        Widen(messages, mw);
        Widen(messagePlate, mw);
        if (messageText != null)
        {
            Widen(messageText.SceneObject.GetComponent<RectTransform>(), mw - messageInset);
            // Three lines on the plate at the smaller size, so they do not touch its edges.
            messageText.FontSize = mw < narrowMessageWidth ? narrowMessageFont : messageFont;
        }

        var (cx, cw) = room.Captions;
        Place(captions, new Vector2(cx, captionsY), f);
        Widen(captions, cw);
        Widen(captionPlate, cw);
        if (captionText != null)
        {
            float line = cw - captionInset;
            Widen(captionText.SceneObject.GetComponent<RectTransform>(), line);
            // Each caption keeps to one line of its plate: a smaller type where the plate narrows below the widest.
            float widest = WidestCaption();
            float size = widest > line && widest > 0f ? captionFont * line / widest : captionFont;
            captionText.FontSize = size;
            if (captionStrip != null) captionStrip.lineHeight = captionLineHeight * size / captionFont;
        }

        Place(fire, new Vector2(HudRoom.RamColumnX, room.FireBottom + HudRoom.FireSize / 2f), f);
        var (fromRight, x, y) = room.DrinkPlace;
        PlaceAt(drink, fromRight, new Vector2(x, y), f);
        foreach (var pee in pees) PlaceAt(pee, fromRight, new Vector2(x, y), f);
        for (int i = 0; i < herdButtons.Count; i++) Place(herdButtons[i], herdBuiltAt[i] + new Vector2(room.HerdShift, -room.HerdDrop), f);
    }

    private float WidestCaption()
    {
        var measurer = Runtime.GetSystem<UiSystem>().TextMeasurer;
        if (measurer == measuredWith) return widestCaption;
        measuredWith = measurer;
        widestCaption = 0f;
        foreach (var caption in Sounds.SoundCaptions.ByName.Values)
            widestCaption = MathF.Max(widestCaption, measurer.MeasureWidth(caption, captionFont));
        // A little to spare: a window's font is measured at whole pixels.
        widestCaption *= 1.04f;
        return widestCaption;
    }

    private static void PlaceAt(RectTransform? rt, bool fromRight, Vector2 at, float f)
    {
        if (rt == null) return;
        rt.AnchorMin = rt.AnchorMax = fromRight ? UiKit.BottomRight : UiKit.BottomLeft;
        Place(rt, at, f);
    }

    private static void Place(RectTransform? rt, Vector2 at, float f)
    {
        if (rt == null) return;
        rt.AnchoredPosition = at * f;
        rt.Transform.LocalScale = new Vector3(f, f, 1f);
    }

    private static void Widen(RectTransform? rt, float width)
    {
        if (rt != null) rt.SizeDelta = rt.SizeDelta with { X = MathF.Max(0f, width) };
    }
}
