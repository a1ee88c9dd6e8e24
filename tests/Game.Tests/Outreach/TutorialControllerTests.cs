using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Outreach;

public class TutorialControllerTests
{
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
        var rig = new TutorialRig();
        rig.Runtime.Time.TimeScale = 0f;
        rig.Start();
        var t = rig.Tutorial;
        Assert.Equal(17, t.steps.Count);

        for (int k = 0; k < 17; k++)
        {
            var (arrowShown, popup, lift) = Table[k];
            Assert.Equal(k, t.step);
            Assert.Equal(TutorialController.DefaultMessages[k], t.message.Content);
            Assert.Equal(popup < 0 ? Vector2.Zero : TutorialRig.PopupPositions[popup], t.popup.AnchoredPosition);
            Assert.Equal(arrowShown, t.arrow.SceneObject.ActiveSelf);
            if (arrowShown)
            {
                var v = TutorialRig.ArrowValue(k);
                Assert.Equal(new Vector2(v.X, v.Y), t.arrow.AnchoredPosition);
                Assert.Equal(v.Z, t.arrow.Transform.LocalEulerAngles.Z, 3);
            }
            if (lift != null) rig.Pointer.Tap(lift);
            else rig.TapAnywhere();
        }

        Assert.False(t.SceneObject.ActiveSelf);
        Assert.False(t.window.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.Equal((1, 1), (rig.MenuTaps, rig.UpgradesTaps));
        Assert.Equal(0, rig.Runtime.Log.ErrorCount);
    }

    [Theory]
    [InlineData(TutorialController.MenuStep, "tovik_menu", 1)]
    [InlineData(TutorialController.UpgradesStep, "upgrages", 3)]
    public void LiftedControl_WaitsForItsOwnTap_ThenGoesBackToItsPlace(int liftStep, string name, int siblingIndex)
    {
        var rig = new TutorialRig();
        rig.Start();
        var t = rig.Tutorial;
        var control = rig.Row.Transform.Find(name)!;
        var screenBefore = control.SceneObject.GetComponent<Strell.Engine.UI.RectTransform>()!.ScreenRect;
        for (int taps = 0; taps < 40 && t.step < liftStep; taps++)
        {
            if (t.step == TutorialController.MenuStep) rig.Pointer.Tap("tovik_menu");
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
        Assert.Equal(1, name == "tovik_menu" ? rig.MenuTaps : rig.UpgradesTaps);
        Assert.Equal(t.messages[liftStep + 1], t.message.Content);
        Assert.Equal(rig.Row.Transform, control.Parent);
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
        var rig = new TutorialRig();
        rig.Tutorial.arrow_values = new Vector3[12];
        rig.Runtime.Time.TimeScale = 0f;
        rig.Start();

        Assert.False(rig.Tutorial.SceneObject.ActiveSelf);
        Assert.False(rig.Tutorial.window.SceneObject.ActiveSelf);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.True(rig.Runtime.Log.Contains("needs 16 arrow positions and has 12"));
    }
}
