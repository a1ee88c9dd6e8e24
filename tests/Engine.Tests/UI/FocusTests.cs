/*
 * Checks moving the focus with the keyboard inside a FocusGroup, and that a modal group keeps its
 * keys from the game behind it. Panel builds a runtime with five buttons, a cancel button and a
 * Game component that counts Escape, and feeds it through the scripted input source Keys. Tests
 * press keys one at a time and then compare the focused button, the recorded clicks and the Escape
 * count. Each test disposes the panel's runtime at its end.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.UI;

namespace Strell.Engine.Tests.UI;

public class FocusTests
{
    private sealed class Keys : IInputSource
    {
        public readonly HashSet<Key> Held = new();
        /// <summary>
        /// Stays still unless a test moves it, because pointer movement hides the focus.
        /// </summary>
        public Vector2 Pointer = new(5, 5);
        public void Sample(Runtime r)
        {
            // Reports each key, held or not, so taking one out of Held becomes a release at the
            // next step.
            foreach (var k in Enum.GetValues<Key>()) r.Input.SetKey(k, Held.Contains(k));
            r.Input.SetPointer(false, Pointer, r.Screen.Height);
        }
    }

    /// <summary>What the game behind the panel sees of Escape.</summary>
    private sealed class Game : Component
    {
        public int Escapes;
        protected internal override void Update()
        {
            if (Runtime.Input.GetKeyDown(Key.Escape)) Escapes++;
        }
    }

    // Three buttons in a row (left, middle, right) over a wide one below; "Close" is the cancel, far below.
    private sealed class Panel
    {
        public readonly Runtime R = new(new RuntimeOptions());
        public readonly Keys Input = new();
        public readonly List<string> Clicks = new();
        public FocusGroup Group = null!;
        public Game Behind = null!;
        public UiSystem Ui => R.GetSystem<UiSystem>();

        public Panel(bool modal = true)
        {
            R.InputSource = Input;
            R.Build(r =>
            {
                Behind = r.CreateObject("game").AddComponent<Game>();
                var canvas = UiFactory.CreateCanvas(r, "Canvas");
                var panel = UiFactory.CreateStretched(canvas.Transform, "Panel");
                var c = new Vector2(0.5f, 0.5f);
                foreach (var (name, at) in new[] { ("Left", new Vector2(-250, 100)), ("Middle", new Vector2(0, 100)), ("Right", new Vector2(250, 100)),
                             ("Wide", new Vector2(20, -40)), ("Close", new Vector2(0, -250)) })
                {
                    var b = UiFactory.CreateButton(panel.Transform, name, c, at, new Vector2(200, 80), Color.White);
                    b.OnClick.AddListener(() => Clicks.Add(name));
                }
                // Added within the suspended build, so modal and cancel are set before the group's
                // hooks run. The buttons must exist by now, as Find looks for Close by name.
                Group = panel.SceneObject.AddComponent<FocusGroup>();
                Group.modal = modal;
                Group.cancel = panel.Transform.Find("Close")!.SceneObject.GetComponent<Button>();
            });
            // One step before the first key, so that a test starts from a panel that has already
            // run a frame.
            R.Step(TestRuntime.Frame);
        }

        /// <summary>
        /// Takes two steps, one held and one released. Without the second, pressing the same key
        /// again would look like one long hold and not like a new press.
        /// </summary>
        public void Press(Key k)
        {
            Input.Held.Add(k);
            R.Step(TestRuntime.Frame);
            Input.Held.Remove(k);
            R.Step(TestRuntime.Frame);
        }

        public string? Focused => Ui.FocusedButton?.Name;
    }

    [Fact]
    public void TheArrowKeys_ShowThenMoveTheFocus_ToTheNextButtonInTheirDirection()
    {
        var p = new Panel();
        using var _ = p.R;
        // The first arrow only brings up the focus on the first button; it does not move it.
        p.Press(Key.Right);
        Assert.Equal("Left", p.Focused);
        Assert.True(p.Ui.FocusVisible);
        p.Press(Key.Right);
        Assert.Equal("Middle", p.Focused);
        p.Press(Key.Down);
        Assert.Equal("Wide", p.Focused);
        // Wide is centred at x 20, so Middle at 0 is nearer than Left at -250 or Right at 250.
        p.Press(Key.Up);
        Assert.Equal("Middle", p.Focused);
        // The second press has no button further right, so the focus must stay and not wrap round.
        p.Press(Key.Right);
        p.Press(Key.Right);
        Assert.Equal("Right", p.Focused);
        Assert.Empty(p.Clicks);
    }

    [Fact]
    public void Enter_ClicksTheFocusedButton_AndEscapeClicksTheCancel_WhichTheGameBehindDoesNotSee()
    {
        var p = new Panel();
        using var _ = p.R;
        // With no focus shown yet, the first Enter only shows it on Left; the second one clicks.
        p.Press(Key.Enter);
        Assert.Empty(p.Clicks);
        p.Press(Key.Enter);
        p.Press(Key.Escape);

        Assert.Equal(new[] { "Left", "Close" }, p.Clicks);
        Assert.Equal(0, p.Behind.Escapes);
    }

    [Fact]
    public void TheMouse_HidesTheFocusRing_AndTheRingIsDrawnOnlyWhileShown()
    {
        var p = new Panel();
        using var _ = p.R;
        p.Press(Key.Down);
        int withRing = p.Ui.DrawList.Count;
        // A real move from (5, 5) hides the focus. The ring accounts for four items in the draw
        // list, hence the count below.
        p.Input.Pointer = new Vector2(600, 400);
        p.R.Step(TestRuntime.Frame);

        Assert.False(p.Ui.FocusVisible);
        Assert.Equal(withRing - 4, p.Ui.DrawList.Count);
    }

    [Fact]
    public void WithTheGroupClosed_TheKeysAreTheGamesAgain()
    {
        var p = new Panel();
        using var _ = p.R;
        // With its group inactive the panel no longer claims keys: Escape reaches the game once,
        // and neither Close nor a focused button is clicked.
        p.Group.SceneObject.SetActive(false);
        p.R.Step(TestRuntime.Frame);
        p.Press(Key.Escape);
        p.Press(Key.Enter);

        Assert.Null(p.Ui.ActiveFocusGroup);
        Assert.Equal(1, p.Behind.Escapes);
        Assert.Empty(p.Clicks);
    }
}
