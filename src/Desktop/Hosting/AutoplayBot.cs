using System.Numerics;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game;

namespace Strell.Desktop.Hosting;

/// <summary>
/// A seeded player for --autoplay: it starts free roaming from the menu, closes ads, taps through the tutorial, and in the
/// suburb walks the joystick in long strides, turns, jumps, rams and honks, pauses now and then, and restarts after a game
/// over or goes on after a win. It only ever touches the screen like a player would, through the frame's input.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>Where its thumb goes down for the joystick, as fractions of the screen (top-left origin).</summary>
    public static readonly Vector2 StickAnchor = new(0.2f, 0.7f);

    private readonly RandomService dice;
    private long busyUntil;
    private long releaseAt = -1;
    private bool dragging;
    private Vector2 pointer;
    private bool down;

    public AutoplayBot(ulong seed) => dice = new RandomService(seed ^ 0xB07B07UL);

    public void Sample(Runtime runtime)
    {
        long frame = runtime.Time.FrameCount;
        int h = runtime.Screen.Height;
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            down = false;
            releaseAt = -1;
            busyUntil = Math.Max(busyUntil, frame + 8);
        }
        else if (frame >= busyUntil && releaseAt < 0) Decide(runtime, frame);
        runtime.Input.SetPointer(down, pointer, h);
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
            Tap(runtime, dice.Value < 0.5f ? "ModeFree" : "MapSuburb", frame, settle: 30);
            return;
        }
        var control = Control.control;
        if (control == null) { Wait(frame, 30); return; }
        if (Shown(control.tutorial))
        {
            TapTutorial(runtime, control.tutorial!, frame);
            return;
        }
        if (Shown(control.LoseMenu)) { Tap(runtime, "RestartButton", frame, settle: 120); return; }
        var hub = MainConroller.Instance;
        if (hub?.winMenu != null && hub.winMenu.SceneObject.ActiveInHierarchy)
        {
            if (!Tap(runtime, "NextButton", frame, settle: 120)) Tap(runtime, "RestartButton", frame, settle: 120);
            return;
        }
        if (control.PauseScreenShown) { Tap(runtime, "resume_btn", frame, settle: 90); return; }
        Play(runtime, frame);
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
    }

    private void Wait(long frame, int frames) => busyUntil = frame + frames;

    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
