/*
 * Mirrors the ad service's state on screen and reports the player's closing gesture back to it;
 * the service owns the timing, the reward and the input block. Create builds one hidden set of
 * objects, which the service keeps for later showings unless it has been destroyed. Each Update
 * compares the active flags with the service, resets the per-showing state when a card appears,
 * places the banner, refreshes the countdown and last checks for closing.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;

namespace Strell.Engine.Ads;

/// <summary>
/// What the local ad service draws: a full-screen card over everything with a countdown and a close button
/// ("AdCloseButton", or Escape, Enter, A or B once the countdown is over), and banners along the screen's edges. The game's input is blocked while the card is up,
/// so the card reads the raw pointer itself.
/// </summary>
public sealed class AdCard : Component
{
    [NotCopied] public AdService? Service;
    [NotCopied] public Canvas? Canvas;
    [NotCopied] public SceneObject? CardRoot;
    [NotCopied] public Text? Headline;
    [NotCopied] public Text? Countdown;
    [NotCopied] public Button? CloseButton;
    [NotCopied] public RectTransform? CloseRect;
    [NotCopied] public SceneObject? BannerRoot;
    [NotCopied] public RectTransform? BannerRect;

    /// <summary>
    /// Whole seconds last written to the countdown; -1 matches no real count, so a new showing's
    /// first pass writes the text.
    /// </summary>
    private int shownSeconds = -1;
    private bool armed;
    private int headline;

    /// <summary>Builds the card's objects; they survive scene loads.</summary>
    public static AdCard Create(Runtime runtime, AdService service)
    {
        AdCard card;
        using (runtime.Hooks.Suspend())
        {
            var canvas = UiFactory.CreateCanvas(runtime, "AdServiceCanvas", sortingOrder: 32000, withEventSystem: false);
            var root = canvas.SceneObject;
            runtime.DontDestroyOnLoad(root);
            card = root.AddComponent<AdCard>();
            card.Service = service;
            card.Canvas = canvas;
            // The label, close and banner words are read only here; Update reads the headlines and
            // countdown words from the service again.
            var words = service.CardTexts;

            var backdrop = UiFactory.CreateImage(root.Transform, "AdBackdrop", new Vector2(0.5f), Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.03f, 0.06f, 0.92f));
            // Anchors at opposite corners with a zero size stretch the backdrop over the whole
            // canvas.
            backdrop.RectTransform!.SetAnchors(Vector2.Zero, Vector2.One);
            card.CardRoot = backdrop.SceneObject;
            var panel = UiFactory.CreateImage(backdrop.Transform, "AdPanel", new Vector2(0.5f), Vector2.Zero, new Vector2(760, 440), Color.FromHex(0xF4E9D0));
            UiFactory.CreateText(panel.Transform, "AdLabel", new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(700, 30),
                words.Label, 20f, TextAnchor.MiddleCenter, Color.FromHex(0x8A7A5C));
            card.Headline = UiFactory.CreateText(panel.Transform, "AdHeadline", new Vector2(0.5f), new Vector2(0, 20), new Vector2(680, 200),
                words.Headlines.Count > 0 ? words.Headlines[0] : "", 40f, TextAnchor.MiddleCenter, Color.FromHex(0x3B2F22));
            card.Countdown = UiFactory.CreateText(panel.Transform, "AdCountdown", new Vector2(0.5f, 0f), new Vector2(-120, 50), new Vector2(420, 40),
                "", 24f, TextAnchor.MiddleLeft, Color.FromHex(0x5C4E3A));
            card.CloseButton = UiFactory.CreateButton(panel.Transform, "AdCloseButton", new Vector2(1f, 0f), new Vector2(-120, 50), new Vector2(180, 60),
                Color.FromHex(0xC8553D), words.Close);
            card.CloseRect = card.CloseButton.GetComponent<RectTransform>();
            // The service creates the card before it sets ShowingKind, so starting hidden lets the
            // next Update see a change and run the per-showing reset.
            backdrop.SceneObject.SetActive(false);

            var banner = UiFactory.CreateImage(root.Transform, "AdBanner", new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(640, 80), Color.FromHex(0x2E4057));
            UiFactory.CreateText(banner.Transform, "AdBannerText", new Vector2(0.5f), Vector2.Zero, new Vector2(620, 70),
                words.Banner, 26f, TextAnchor.MiddleCenter, Color.White);
            card.BannerRoot = banner.SceneObject;
            card.BannerRect = banner.RectTransform;
            banner.SceneObject.SetActive(false);
        }
        return card;
    }

    protected internal override void Update()
    {
        var s = Service;
        if (s == null || CardRoot == null) return;
        bool showing = s.ShowingKind != null;
        if (CardRoot.ActiveSelf != showing)
        {
            CardRoot.SetActive(showing);
            if (showing)
            {
                var headlines = s.CardTexts.Headlines;
                if (headlines.Count > 0)
                {
                    // Advances before use: with three headlines the showings take index 1, 2, 0,
                    // and with one it stays at 0.
                    headline = (headline + 1) % headlines.Count;
                    Headline!.Content = headlines[headline];
                }
                shownSeconds = -1;
                armed = false;
            }
        }
        // Comes before the early return because banners show without a card too.
        UpdateBanner(s);
        if (!showing) return;
        // Rounded up, 4.2 seconds left reads 5 and 0.3 reads 1; 0 appears only when the time is
        // up, which is also when the button becomes usable.
        int seconds = (int)MathF.Ceiling(s.CardSecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            var words = s.CardTexts;
            // Once a second at most: the countdown's text changes only when its whole second does.
            Countdown!.Content = seconds > 0
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, s.ShowingKind == AdKind.Rewarded ? words.RewardIn : words.CloseIn, seconds)
                : (s.ShowingKind == AdKind.Rewarded ? words.RewardEarned : words.Thanks);
            CloseButton!.Interactable = seconds <= 0;
        }
        HandleClose(s);
    }

    private void HandleClose(AdService s)
    {
        var input = Runtime.Input;
        // Keyboard and gamepad players close it with Escape, Enter, A or B once it may be closed.
        if (s.CanClose && (input.RawGetKeyDown(Input.Key.Escape) || input.RawGetKeyDown(Input.Key.Enter)
                           || input.RawGetPadButtonDown(Input.PadButton.A) || input.RawGetPadButtonDown(Input.PadButton.B)))
        {
            s.CloseCard();
            return;
        }
        var rt = CloseRect!;
        // Without a layout there is no quad to test the pointer against; the keys above work
        // regardless.
        if (!rt.IsLaidOut) return;
        bool over = rt.ScreenQuad.Contains(input.PointerPositionTopLeft);
        // A click needs both its press and its release on the button. The press is handled first,
        // so a tap that starts and ends within one frame still counts.
        if (input.RawPointerPressed) armed = over;
        if (input.RawPointerReleased)
        {
            if (armed && over && s.CanClose) s.CloseCard();
            armed = false;
        }
    }

    private void UpdateBanner(AdService s)
    {
        bool any = s.VisibleBanners.Count > 0;
        if (BannerRoot!.ActiveSelf != any) BannerRoot.SetActive(any);
        if (!any) return;
        // One banner object serves them all, so the first visible unit decides the place; a unit
        // without a position falls back to bottom centre.
        var pos = s.BannerPositionOf(s.VisibleBanners[0]) ?? BannerPosition.BottomCenter;
        // Offsets point inwards from the anchored edge: 330 is half the 640 width plus 10, and 45
        // is half the 80 height plus 5. The default arm covers BottomCenter.
        var (anchor, offset) = pos switch
        {
            BannerPosition.TopLeft => (new Vector2(0f, 1f), new Vector2(330, -45)),
            BannerPosition.TopCenter => (new Vector2(0.5f, 1f), new Vector2(0, -45)),
            BannerPosition.TopRight => (new Vector2(1f, 1f), new Vector2(-330, -45)),
            BannerPosition.Centered => (new Vector2(0.5f), Vector2.Zero),
            BannerPosition.BottomLeft => (new Vector2(0f, 0f), new Vector2(330, 45)),
            BannerPosition.BottomRight => (new Vector2(1f, 0f), new Vector2(-330, 45)),
            _ => (new Vector2(0.5f, 0f), new Vector2(0, 45)),
        };
        BannerRect!.SetAnchors(anchor, anchor);
        BannerRect.AnchoredPosition = offset;
    }
}
