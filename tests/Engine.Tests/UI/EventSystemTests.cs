/*
 * Drives a simulated pointer over two buttons and checks which element takes it and when that
 * becomes a click. TwoButtons builds the scene and counts clicks, and each test then changes the
 * layout, state or canvases and calls Press, MoveTo, Release or Tap on the fixture. Results are
 * read from the click counters, from the button state and from the UI system's pointer target and
 * draw list. Taps are in screen pixels with y down, while button positions are offsets from the
 * screen centre with y up.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

public class EventSystemTests
{
    // Two 200×100 buttons side by side: A centred at (440, 360), B at (840, 360) on a 1280×720 screen.
    private sealed class TwoButtons
    {
        public readonly UiFixture F;
        public Canvas Canvas = null!;
        public Button A = null!, B = null!;
        public int ClicksA, ClicksB;

        /// <summary>
        /// With eventSystem false the same buttons exist but nothing delivers clicks to them.
        /// </summary>
        public TwoButtons(bool eventSystem = true)
        {
            F = new UiFixture().Build(r =>
            {
                Canvas = UiFactory.CreateCanvas(r, "Canvas", withEventSystem: eventSystem);
                A = UiFactory.CreateButton(Canvas.Transform, "A", new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(200, 100), Color.White, "Play");
                B = UiFactory.CreateButton(Canvas.Transform, "B", new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(200, 100), Color.White);
            });
            A.OnClick.AddListener(() => ClicksA++);
            B.OnClick.AddListener(() => ClicksB++);
        }
    }

    /// <summary>
    /// Each row gives the press, move and release points, then the clicks expected on A and on B.
    /// </summary>
    [Theory]
    // Press and release on A: a click.
    [InlineData(440, 360, 440, 360, 440, 360, 1, 0)]
    // Press on A, release on B: nothing.
    [InlineData(440, 360, 840, 360, 840, 360, 0, 0)]
    // Press on empty screen, release on A: nothing.
    [InlineData(100, 100, 440, 360, 440, 360, 0, 0)]
    // Press on A, slide off and back, release on A: still a click.
    [InlineData(440, 360, 100, 100, 450, 370, 1, 0)]
    // Press on A, slide off and release outside: nothing.
    [InlineData(440, 360, 440, 360, 100, 100, 0, 0)]
    public void Click_NeedsPressAndReleaseOnTheSameButton(float px, float py, float mx, float my, float rx, float ry, int a, int b)
    {
        var t = new TwoButtons();
        t.F.Press(px, py);
        t.F.MoveTo(mx, my);
        // Neither the press nor the move may click; only the release can.
        Assert.Equal(0, t.ClicksA + t.ClicksB);
        t.F.Release(rx, ry);
        Assert.Equal((a, b), (t.ClicksA, t.ClicksB));
        // One more frame without input shows that the click is not delivered twice.
        t.F.Frame();
        Assert.Equal((a, b), (t.ClicksA, t.ClicksB));
    }

    [Fact]
    public void ImageAbove_BlocksTheButtonBelow_EvenWhenTransparent()
    {
        var t = new TwoButtons();
        // Created after the buttons in the same canvas, so it lies above them. A clear image is
        // left out of drawing but must still take the pointer.
        var blocker = UiFactory.CreateStretched(t.Canvas.Transform, "Backdrop").SceneObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        t.F.Tap(440, 360);
        Assert.Equal(0, t.ClicksA);
        Assert.True(t.F.Ui.PointerOverUi);

        // A raycast-transparent image does not block.
        blocker.RaycastTarget = false;
        t.F.Tap(440, 360);
        Assert.Equal(1, t.ClicksA);
    }

    [Fact]
    public void HigherCanvas_TakesThePointer_UntilItIsDisabledOrInactive()
    {
        var t = new TwoButtons();
        Canvas? top = null;
        int adClicks = 0;
        t.F.Runtime.Build(r =>
        {
            // The first canvas has already brought an event system, so this one is created without
            // its own.
            top = UiFactory.CreateCanvas(r, "AdCanvas", sortingOrder: 10, withEventSystem: false);
            UiFactory.CreateStretched(top.Transform, "Card").SceneObject.AddComponent<Image>();
            UiFactory.CreateButton(top.Transform, "Close", new Vector2(0.5f, 0.5f), new Vector2(-200, 0), new Vector2(50, 50), Color.Red);
        });
        top!.GetComponentInChildren<Button>()!.OnClick.AddListener(() => adClicks++);

        t.F.Tap(440, 360);
        Assert.Equal((1, 0), (adClicks, t.ClicksA));
        // x 520 is inside A (340..540) but outside Close (415..465), so the tap lands on the Card
        // image, which must block A without clicking anything.
        t.F.Tap(520, 360);
        Assert.Equal((1, 0), (adClicks, t.ClicksA));

        top.Enabled = false;
        t.F.Tap(440, 360);
        Assert.Equal((1, 1), (adClicks, t.ClicksA));

        // The canvas is enabled again first, so that only the inactive object can be what lets the
        // tap through to A.
        top.Enabled = true;
        top.SceneObject.SetActive(false);
        t.F.Tap(440, 360);
        Assert.Equal((1, 2), (adClicks, t.ClicksA));
    }

    /// <summary>
    /// B moves to centre x 490 and spans 390..590, while A spans 340..540, so x 480 lies on both. B
    /// wins as the later sibling until A is moved to the end.
    /// </summary>
    [Fact]
    public void LaterSibling_IsOnTop_AndSiblingOrderCanBeChanged()
    {
        var t = new TwoButtons();
        // Move B over A.
        t.B.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-150, 0);
        t.F.Tap(480, 360);
        Assert.Equal((0, 1), (t.ClicksA, t.ClicksB));
        t.A.Transform.SetAsLastSibling();
        t.F.Tap(480, 360);
        Assert.Equal((1, 1), (t.ClicksA, t.ClicksB));
    }

    /// <summary>
    /// B is put exactly over A. While it is not interactable it must swallow the tap, so neither
    /// counter moves; A getting the click would mean the pointer fell through.
    /// </summary>
    [Fact]
    public void NotInteractable_ClicksNothing_AndStillBlocksWhatIsBelow()
    {
        var t = new TwoButtons();
        t.B.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-200, 0);
        t.B.Interactable = false;
        t.F.Tap(440, 360);
        Assert.Equal((0, 0), (t.ClicksA, t.ClicksB));
        Assert.Equal(ButtonState.Disabled, t.B.State);
        t.B.Interactable = true;
        t.F.Tap(440, 360);
        Assert.Equal((0, 1), (t.ClicksA, t.ClicksB));
    }

    /// <summary>
    /// The frame stepped while A is inactive is what must cancel the press. A is active again under
    /// the pointer at the release, so a press that was still remembered would click.
    /// </summary>
    [Fact]
    public void DeactivatedDuringThePress_GivesNoClick()
    {
        var t = new TwoButtons();
        t.F.Press(440, 360);
        t.A.SceneObject.SetActive(false);
        t.F.Frame();
        t.A.SceneObject.SetActive(true);
        t.F.Release(440, 360);
        Assert.Equal(0, t.ClicksA);
    }

    [Fact]
    public void WithoutAnEventSystem_ButtonsTakeNoClicks_AndTheSceneLoadWarns()
    {
        var t = new TwoButtons(eventSystem: false);
        t.F.Tap(440, 360);
        Assert.Equal(0, t.ClicksA);

        // A second runtime, where the scene goes through a registered loader, because the warning
        // is expected from the scene load.
        var r = new UiFixture().Runtime;
        r.Scenes.Register("menu", rt =>
        {
            var c = UiFactory.CreateCanvas(rt, "Canvas", withEventSystem: false);
            UiFactory.CreateButton(c.Transform, "Start", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 50), Color.White);
        });
        r.LoadSceneNow("menu");
        Assert.True(r.Log.Contains("no event system"));
    }

    [Fact]
    public void PressedButton_IsTinted_WhileHeldOverIt()
    {
        var t = new TwoButtons();
        // Without a fade the tint reaches its final colour at once; with one, DrawColor could be
        // checked halfway between two colours.
        t.A.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var image = t.A.Image!;
        t.F.Press(440, 360);
        Assert.Equal(ButtonState.Pressed, t.A.State);
        Assert.Equal(ColorBlock.Default.Pressed, image.DrawColor);
        // The button is still held, yet off the button the state and colour must return to normal.
        t.F.MoveTo(100, 100);
        Assert.Equal(ButtonState.Normal, t.A.State);
        Assert.Equal(Color.White, image.DrawColor);
        t.F.Release(100, 100);
    }

    /// <summary>
    /// The listeners run in the order counter, Once, throwing one. Once removes itself during the
    /// first tap, and the one behind it must still run: two taps give two logged errors, where a
    /// skipped listener would leave one. The exceptions must not stop the second tap either.
    /// </summary>
    [Fact]
    public void ClickHandler_MayRemoveItselfWhileTheClickRuns()
    {
        var t = new TwoButtons();
        int calls = 0;
        void Once()
        {
            calls++;
            t.A.OnClick.RemoveListener(Once);
        }
        t.A.OnClick.AddListener(Once);
        t.A.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        t.F.Tap(440, 360);
        t.F.Tap(440, 360);
        Assert.Equal(1, calls);
        Assert.Equal(2, t.ClicksA);
        Assert.Equal(2, t.F.Runtime.Log.ErrorCount);
    }

    /// <summary>
    /// At 1920×1080 the scale is 1.5, so B lies 200 × 1.5 = 300 px right of the centre at 960,
    /// which is 1260. No frame is stepped after the resize, so the lookup must already answer for
    /// the new size.
    /// </summary>
    [Fact]
    public void TapByName_FindsTheCentreOfTheActiveElement()
    {
        var t = new TwoButtons();
        t.F.Runtime.Screen.Resize(1920, 1080);
        Assert.True(t.F.Runtime.TryLocateOnScreen("B", out var p));
        Assert.Equal(new Vector2(1260, 540), p);
        t.B.SceneObject.SetActive(false);
        Assert.False(t.F.Runtime.TryLocateOnScreen("B", out _));
    }

    /// <summary>
    /// The label is a child of the button. It becomes the pointer target itself, and the click must
    /// go up to the button that holds it.
    /// </summary>
    [Fact]
    public void PointerOnALabelThatTakesIt_ReachesTheButtonBelowIt()
    {
        var t = new TwoButtons();
        var label = t.A.GetComponentInChildren<Text>()!;
        label.RaycastTarget = true;
        t.F.Tap(440, 360);
        Assert.Same(label, t.F.Ui.PointerTarget);
        Assert.Equal(1, t.ClicksA);
    }

    /// <summary>
    /// A has one listener at this point, and the copy must have none. An offset of 200 up from the
    /// centre puts the copy at y 360 - 200 = 160, clear of both buttons.
    /// </summary>
    [Fact]
    public void CopyOfAButton_StartsWithoutHandlers_AndClicksOnItsOwn()
    {
        var t = new TwoButtons();
        var copy = t.F.Runtime.Instantiate(t.A.SceneObject).GetComponent<Button>()!;
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 200);
        int copyClicks = 0;
        Assert.Equal(0, copy.OnClick.ListenerCount);
        copy.OnClick.AddListener(() => copyClicks++);
        t.F.Tap(640, 160);
        Assert.Equal((1, 0), (copyClicks, t.ClicksA));
        t.F.Tap(440, 360);
        Assert.Equal((1, 1), (copyClicks, t.ClicksA));
    }

    /// <summary>
    /// The swap is looked for by texture in the draw list, since the list also holds the other
    /// button and the label. After the release the image must still hold its normal sprite.
    /// </summary>
    [Fact]
    public void PressedSprite_ShowsWhileHeld()
    {
        var t = new TwoButtons();
        var normal = new Sprite(new Texture(4, 4, "up"));
        var down = new Sprite(new Texture(4, 4, "down"));
        t.A.Image!.Sprite = normal;
        t.A.PressedSprite = down;
        t.F.Press(440, 360);
        Assert.Contains(t.F.Ui.DrawList.Items.ToArray(), i => i.Texture == down.Texture);
        t.F.Release(440, 360);
        Assert.Contains(t.F.Ui.DrawList.Items.ToArray(), i => i.Texture == normal.Texture);
        Assert.Same(normal, t.A.Image.Sprite);
    }
}
