/*
 * Plays the tutorial in the loaded game scene and checks what it does to the game around it: that
 * it shows once per profile, holds game time still, and keeps taps and drags from the controls
 * beneath. The constructor prepares the runtime on an empty profile but loads no scene, so each
 * test can still change the start before it calls LoadSceneNow. LiveTutorial tells whether a
 * tutorial is up, and WalkThrough taps one to its end.
 */
using System.Numerics;
using Strell.Content;
using Strell.Content.Hud;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Game.Outreach;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Outreach;

/// <summary>
/// The tutorial in the game scene on a fresh profile, over a meadow instead of the whole suburb: it shows once, a tap a
/// step, and the game runs after it.
/// </summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly TempDir profile = new();
    private readonly Runtime r;
    private readonly TapPointer pointer;

    public TutorialSceneTests()
    {
        r = new Runtime(new RuntimeOptions { ProfileDirectory = profile.Path, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        SuburbScene.Register(r, TestTown.Meadow());
        StrellContent.PrepareStart(r, 0);
        pointer = new TapPointer(r);
    }

    /// <summary>
    /// The runtime goes first, while the profile directory it was given still exists.
    /// </summary>
    public void Dispose()
    {
        r.Dispose();
        profile.Dispose();
    }

    private TutorialController? LiveTutorial()
    {
        // A controller that was found but is switched off counts as none, so null means that no
        // tutorial is showing.
        var t = r.FindObjectOfType<TutorialController>();
        return t != null && t.IsActiveAndEnabled ? t : null;
    }

    [Fact]
    public void FirstGameScene_ShowsTheTutorial_TapsWalkItThrough_AndTheNextSceneHasNone()
    {
        r.LoadSceneNow(Control.GameScene);
        r.AdvanceFrames(30);
        var t = LiveTutorial();
        Assert.NotNull(t);
        // The key is already set while the tutorial is still up; the second load below finds it in
        // the same preferences and shows none.
        Assert.Equal(1, r.Preferences.GetInt(Control.HelpKey));

        // The cap is well above the number of steps, so a tutorial that gets stuck ends the loop
        // and fails the assertion below instead of hanging the run.
        for (int taps = 0; taps < 40 && t!.IsRunning; taps++)
        {
            if (t.step == TutorialController.MenuStep) pointer.Tap(TutorialPanel.MenuButton);
            else if (t.step == TutorialController.UpgradesStep) pointer.Tap(TutorialPanel.UpgradesButton);
            // The empty middle of the left half, away from every control.
            else pointer.TapAt(new Vector2(400f, 420f));
        }

        Assert.False(t!.IsRunning);
        Assert.Null(LiveTutorial());
        Assert.Equal(1f, r.Time.TimeScale);
        Assert.False(Control.Pause);

        r.LoadSceneNow(Control.GameScene);
        r.AdvanceFrames(30);
        Assert.Null(LiveTutorial());
        Assert.Equal(0, r.Log.ErrorCount);
    }

    [Fact]
    public void WhileTheTutorialIsUp_GameTimeStands_AndAfterItTheMissionsTaskIsShownAfresh()
    {
        // Replaces the constructor's start at 0, and must come before the scene is loaded.
        StrellContent.PrepareStart(r, 10);
        r.LoadSceneNow(Control.GameScene);
        r.AdvanceFrames(30);
        var t = LiveTutorial()!;
        var timer = r.FindObjectOfType<Strell.Game.Missions.Timer>()!;
        var message = r.FindObjectOfType<Strell.Game.Flow.TextManager>()!.textMessage!;
        float limit = timer.residualTime;
        double gameTime = r.Time.TimeAsDouble;

        // A slow reader: a minute on the first step, then the rest.
        r.AdvanceSeconds(60);
        Assert.Equal((100, limit, 0f), (Control.satiety, timer.residualTime, r.Time.TimeScale));
        Assert.Equal(gameTime, r.Time.TimeAsDouble);
        WalkThrough(t);
        r.AdvanceFrames(1);

        Assert.Equal(1f, r.Time.TimeScale);
        Assert.True(message.SceneObject.ActiveInHierarchy);
        // The book's text holds a backslash and an n where the message shows a line break.
        Assert.Equal(Strell.Content.Scenes.MissionBook.Descriptions[10].Replace("\\n", "\n"), message.Content);
        Assert.Equal(1f, message.Color.A);
        // The clock and the drain start as at any mission's start: the first point of satiety goes after 3 s.
        r.AdvanceSeconds(2.9);
        // The timer falls by whole seconds: 2.9 s and the single frame above make two, and satiety
        // is untouched. The next 0.2 s pass the 3 s mark, which takes the third second and the
        // first point.
        Assert.Equal((100, limit - 2f), (Control.satiety, timer.residualTime));
        r.AdvanceSeconds(0.2);
        Assert.Equal((99, limit - 3f), (Control.satiety, timer.residualTime));
    }

    private void WalkThrough(TutorialController t)
    {
        for (int taps = 0; taps < 40 && t.IsRunning; taps++)
        {
            if (t.step == TutorialController.MenuStep) pointer.Tap(TutorialPanel.MenuButton);
            else if (t.step == TutorialController.UpgradesStep) pointer.Tap(TutorialPanel.UpgradesButton);
            else pointer.TapAt(new Vector2(400f, 420f));
        }
        Assert.False(t.IsRunning);
    }

    [Fact]
    public void TapsOnTheTutorial_ReachNoControlBeneathIt_AndTheControlsWorkOnceItIsGone()
    {
        r.LoadSceneNow(Control.GameScene);
        r.AdvanceFrames(30);
        var t = LiveTutorial()!;
        var start = r.Find("PLAYER")!.Transform.Position;

        int stepBefore = t.step;
        // The tap is aimed at the pause button but lands on the tutorial above it, so the step
        // moves on and the game is not paused.
        pointer.Tap("pause_btn");
        Assert.False(Control.Pause);
        Assert.Equal(stepBefore + 1, t.step);

        // A drag on the joystick's side under the backdrop moves nothing.
        r.InputSource = new Strell.Engine.Input.InputScriptPlayer(Strell.Engine.Input.InputScript.Parse(
            $"{r.Time.FrameCount + 1} drag 250 550 250 400 1\n{r.Time.FrameCount + 60} up", "drag.txt"));
        // Seventy frames run past the release, which the script puts 60 frames from now.
        r.AdvanceFrames(70);
        Assert.Equal(start, r.Find("PLAYER")!.Transform.Position);

        // The window is an object of its own, so switching off the tutorial alone would leave it
        // up.
        t.SceneObject.SetActive(false);
        t.window.SceneObject.SetActive(false);
        // The drag script has taken over as the input source, so the next tap needs a new pointer.
        var tap = new TapPointer(r);
        tap.Tap("pause_btn");
        Assert.True(Control.Pause);
    }
}
