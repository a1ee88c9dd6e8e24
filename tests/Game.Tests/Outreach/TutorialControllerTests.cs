using System.Numerics;
using Strell.Content.Hud;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Outreach;

public class TutorialControllerTests
{
    /// <summary>
    /// The game's HUD alone, as its builder makes it, with the tutorial inactive until <see cref="Start"/> switches it on
    /// the way the game controller does. The arrow shows the controller's own table (per step k: at (10k, −5k), turned
    /// 15k degrees): the aiming that lays the game's arrows on the controls is switched off.
    /// </summary>
    private sealed class Hud
    {
        public Hud()
        {
            Runtime = new Runtime();
            Pointer = new TapPointer(Runtime);
            Runtime.Build(r => Parts = HudBuilder.Build(r, 0).TutorialParts);
            Parts.Tutorial.GetComponent<TutorialArrows>()!.Enabled = false;
            for (int k = 0; k < Tutorial.arrow_values.Length; k++) Tutorial.arrow_values[k] = ArrowValue(k);
            Runtime.Step(TestRuntime.Frame);
        }

        public Runtime Runtime { get; }
        public TapPointer Pointer { get; }
        public TutorialPanel.Parts Parts { get; private set; } = null!;
        public TutorialController Tutorial => Parts.Controller;

        public void Start()
        {
            Tutorial.SceneObject.SetActive(true);
            Runtime.Step(TestRuntime.Frame);
        }

        /// <summary>A tap on the backdrop, away from every control.</summary>
        public void TapAnywhere() => Pointer.TapAt(new Vector2(640f, 600f));
    }

    private static Vector3 ArrowValue(int k) => new(10f * k, -5f * k, 15f * k);

    // Per step: the arrow shows, the popup's place (-1: the middle), the control it lifts.
    private static readonly (bool Arrow, int Popup, string? Lift)[] Table =
    {
        (false, -1, null), (true, 0, null), (true, 0, null), (true, 0, null), (true, 0, null), (true, 0, null),
        (true, 0, null), (true, 0, null), (true, 0, null), (true, 1, null), (true, 1, "tovik_menu"), (true, -1, null),
        (true, 1, null), (false, 1, null), (false, 1, null), (true, 1, "upgrages"), (false, 1, null),
    };

    [Fact]
    public void Taps_WalkThroughTheSeventeenSteps_OneStepEach_AndTheGameRunsAtTheEnd()
    {
        var rig = new Hud();
        rig.Runtime.Time.TimeScale = 0f;
        rig.Start();
        var t = rig.Tutorial;
        Assert.Equal(17, t.steps.Count);

        for (int k = 0; k < 17; k++)
        {
            var (arrowShown, popup, lift) = Table[k];
            Assert.Equal(k, t.step);
            Assert.Equal(TutorialController.DefaultMessages[k], t.message.Content);
            Assert.Equal(popup < 0 ? Vector2.Zero : t.popup_positions[popup], t.popup.AnchoredPosition);
            Assert.Equal(arrowShown, t.arrow.SceneObject.ActiveSelf);
            if (arrowShown)
            {
                var v = ArrowValue(k);
                Assert.Equal(new Vector2(v.X, v.Y), t.arrow.AnchoredPosition);
                Assert.Equal(v.Z, t.arrow.Transform.LocalEulerAngles.Z, 3);
            }
            if (lift != null) rig.Pointer.Tap(lift);
            else rig.TapAnywhere();
            // The lifted controls do their own work too: the menu button opens the HUD's menu.
            if (k == TutorialController.MenuStep) Assert.True(rig.Parts.Menu.menuPanel.ActiveSelf);
        }

        Assert.False(t.SceneObject.ActiveSelf);
        Assert.False(t.window.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.False(rig.Parts.Menu.IsOpen);
        Assert.Equal(0, rig.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData(TutorialController.MenuStep, TutorialPanel.MenuButton)]
    [InlineData(TutorialController.UpgradesStep, TutorialPanel.UpgradesButton)]
    public void LiftedControl_WaitsForItsOwnTap_ThenGoesBackToItsPlace(int liftStep, string name)
    {
        var rig = new Hud();
        rig.Start();
        var t = rig.Tutorial;
        var control = (name == TutorialPanel.MenuButton ? rig.Parts.MenuButton : rig.Parts.UpgradesButton).Transform;
        var home = control.Parent!;
        int siblingIndex = control.GetSiblingIndex();
        var screenBefore = control.SceneObject.GetComponent<Strell.Engine.UI.RectTransform>()!.ScreenRect;
        for (int taps = 0; taps < 40 && t.step < liftStep; taps++)
        {
            if (t.step == TutorialController.MenuStep) rig.Pointer.Tap(TutorialPanel.MenuButton);
            else rig.TapAnywhere();
        }

        Assert.Equal(t.Transform, control.Parent);
        Assert.False(t.clicker.Enabled);
        rig.TapAnywhere();
        rig.TapAnywhere();
        Assert.Equal(liftStep, t.step);

        rig.Pointer.Tap(name);

        // The one release moved one step, and the control's own action ran as well.
        Assert.Equal(liftStep + 1, t.step);
        Assert.True(name == TutorialPanel.MenuButton ? rig.Parts.Menu.menuPanel.ActiveSelf : rig.Parts.Menu.upgradesPanel.ActiveSelf);
        Assert.Equal(t.messages[liftStep + 1], t.message.Content);
        Assert.Equal(home, control.Parent);
        Assert.Equal(siblingIndex, control.GetSiblingIndex());
        var screenAfter = control.SceneObject.GetComponent<Strell.Engine.UI.RectTransform>()!.ScreenRect;
        Assert.Equal(screenBefore.X, screenAfter.X, 2);
        Assert.Equal(screenBefore.Y, screenAfter.Y, 2);
        Assert.True(t.clicker.Enabled);

        // Back in the HUD the control no longer moves the tutorial on.
        var button = control.SceneObject.GetComponent<Strell.Engine.UI.Button>()!;
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void MissingArrowPositions_SkipTheTutorial_WithAnError_AndTheGameRuns()
    {
        var rig = new Hud();
        rig.Tutorial.arrow_values = new Vector3[12];
        rig.Runtime.Time.TimeScale = 0f;
        rig.Start();

        Assert.False(rig.Tutorial.SceneObject.ActiveSelf);
        Assert.False(rig.Tutorial.window.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.True(rig.Runtime.Log.Contains("needs 16 arrow positions and has 12"));
    }
}
