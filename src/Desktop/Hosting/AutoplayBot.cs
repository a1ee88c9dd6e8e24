using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Desktop.Hosting;

/// <summary>
/// A seeded player for --autoplay. From the menu it starts free roaming, or with a mission given, that mission (or the
/// highest one open when it is still locked). It closes ads and taps through the tutorial. Free roaming it walks the
/// joystick in long strides, turns, jumps, rams and honks and pauses now and then; in a mission it plays it with the
/// keys (see <see cref="Drive"/>). After a game over it restarts; after a win it plays the mission it was given again,
/// or goes on to the next. It only ever gives input like a player, through the frame's input, and says in the log when
/// a mission was won or lost.
/// </summary>
public sealed partial class AutoplayBot : IInputSource
{
    /// <summary>Where its thumb goes down for the joystick, as fractions of the screen (top-left origin).</summary>
    public static readonly Vector2 StickAnchor = new(0.2f, 0.7f);

    private readonly RandomService dice;
    private readonly int mission;
    private long busyUntil;
    private long releaseAt = -1;
    private bool dragging;
    private Vector2 pointer;
    private bool down;
    private int endedScene = -1;

    /// <param name="seed">Seeds its choices.</param>
    /// <param name="mission">The mission to play from the menu (1..15); 0 or none for free roaming.</param>
    public AutoplayBot(ulong seed, int? mission = null)
    {
        dice = new RandomService(seed ^ 0xB07B07UL);
        this.mission = mission ?? 0;
    }

    public void Sample(Runtime runtime)
    {
        long frame = runtime.Time.FrameCount;
        int h = runtime.Screen.Height;
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            down = false;
            releaseAt = -1;
            busyUntil = Math.Max(busyUntil, frame + 8);
            ReleaseKeys();
        }
        else if (frame >= busyUntil && releaseAt < 0)
        {
            ReleaseKeys();
            Decide(runtime, frame);
        }
        else if (releaseAt < 0) ReleaseKeys();
        runtime.Input.SetPointer(down, pointer, h);
        ApplyKeys(runtime.Input);
    }

    private void Decide(Runtime runtime, long frame)
    {
        var ads = runtime.FindSystem<AdService>();
        if (ads?.ShowingKind != null)
        {
            if (ads.CanClose) Tap(runtime, "AdCloseButton", frame);
            else Wait(frame, 10);
            return;
        }
        if (runtime.SceneName != Control.GameScene)
        {
            ChooseInMenu(runtime, frame);
            return;
        }
        var control = Control.control;
        if (control == null) { Wait(frame, 30); return; }
        if (Shown(control.tutorial))
        {
            TapTutorial(runtime, control.tutorial!, frame);
            return;
        }
        var hub = MainConroller.Instance;
        var task = hub?.taskController;
        if (Shown(control.LoseMenu))
        {
            Ended(runtime, task, frame, "lost");
            Tap(runtime, "RestartButton", frame, settle: 120);
            return;
        }
        if (hub?.winMenu != null && hub.winMenu.SceneObject.ActiveInHierarchy)
        {
            Ended(runtime, task, frame, "won");
            // Given a mission, it plays that one again; otherwise it goes on.
            if (mission > 0 || !Tap(runtime, "NextButton", frame, settle: 120)) Tap(runtime, "RestartButton", frame, settle: 120);
            return;
        }
        if (control.PauseScreenShown) { Tap(runtime, "resume_btn", frame, settle: 90); return; }
        if (task != null && task.ID > 0)
        {
            Drive(runtime, task, frame);
            return;
        }
        Play(runtime, frame);
    }

    /// <summary>One line a scene when a mission ends, with the frames it took from the scene's start.</summary>
    private void Ended(Runtime runtime, TaskController? task, long frame, string how)
    {
        if (endedScene == runtime.SceneLoadCount || task == null) return;
        endedScene = runtime.SceneLoadCount;
        long took = goalScene == runtime.SceneLoadCount ? frame - sceneStart : 0;
        runtime.Log.Info($"Autoplay: mission {task.ID} {how} after {took} frames");
    }

    /// <summary>Free roaming from the map button; a mission through the missions mode and its level button.</summary>
    private void ChooseInMenu(Runtime runtime, long frame)
    {
        if (mission <= 0)
        {
            Tap(runtime, dice.Value < 0.5f ? "ModeFree" : "MapSuburb", frame, settle: 30);
            return;
        }
        var menu = runtime.FindObjectOfType<MenuController>();
        if (menu == null) { Wait(frame, 15); return; }
        if (menu.gameRegime != GameRegime.Missions) { Tap(runtime, "ModeMissions", frame, settle: 20); return; }
        if (menu.levelsContainer == null || !menu.levelsContainer.ActiveInHierarchy) { Tap(runtime, "MapSuburb", frame, settle: 30); return; }
        int level = Math.Min(mission, menu.lvl_buttons.Length);
        while (level > 1 && !menu.lvl_buttons[level - 1].Interactable) level--;
        Tap(runtime, "Level" + level, frame, settle: 60);
    }

    private void Play(Runtime runtime, long frame)
    {
        float roll = dice.Value;
        if (dragging || roll < 0.7f)
        {
            Stride(runtime, frame);
            return;
        }
        string control = roll < 0.82f ? "jump_btn" : roll < 0.9f ? "RamButton" : roll < 0.985f ? "toot_btn" : "pause_btn";
        if (!Tap(runtime, control, frame)) Wait(frame, 20);
    }

    /// <summary>Puts a finger down on the joystick's side and holds it at an angle for a while: mostly ahead, sometimes a turn or back.</summary>
    private void Stride(Runtime runtime, long frame)
    {
        float w = runtime.Screen.Width, h = runtime.Screen.Height;
        var anchor = new Vector2(w * StickAnchor.X, h * StickAnchor.Y);
        if (!dragging)
        {
            dragging = true;
            down = true;
            pointer = anchor;
            busyUntil = frame + 2;
            return;
        }
        float angle = dice.Value < 0.85f ? dice.Range(-50f, 50f) : dice.Range(120f, 240f);
        float a = angle * MathF.PI / 180f;
        pointer = anchor + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (h / 8f);
        busyUntil = frame + dice.Range(40, 200);
        if (dice.Value < 0.3f)
        {
            dragging = false;
            releaseAt = busyUntil;
        }
    }

    /// <summary>A tap anywhere moves the tutorial on, except on the steps that wait for a tap on the control they lifted.</summary>
    private void TapTutorial(Runtime runtime, SceneObject tutorial, long frame)
    {
        var t = tutorial.GetComponent<TutorialController>();
        var lifted = t != null && t.IsRunning ? t.steps[t.step].refered_object : null;
        if (lifted != null && lifted.IsLaidOut) TapAt(lifted.ScreenQuad.Center, frame, settle: 40);
        else TapAt(new Vector2(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.5f), frame, settle: 40);
    }

    private bool Tap(Runtime runtime, string name, long frame, int settle = 20)
    {
        if (!runtime.TryLocateOnScreen(name, out var at)) { Wait(frame, 15); return false; }
        TapAt(at, frame, settle);
        return true;
    }

    private void TapAt(Vector2 at, long frame, int settle)
    {
        dragging = false;
        down = true;
        pointer = at;
        releaseAt = frame + 1;
        busyUntil = frame + settle;
        ReleaseKeys();
    }

    private void Wait(long frame, int frames) => busyUntil = frame + frames;

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
