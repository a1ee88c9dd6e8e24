using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Input;

/// <summary>
/// Plays an input script into the frame's input state, the same state a device fills, so scripted and real play take one path.
/// A tap whose name matches no visible control when its frame comes stops the run with an <see cref="InputScriptException"/>.
/// </summary>
public sealed class InputScriptPlayer : IInputSource
{
    private readonly InputScript script;
    private readonly long[] keyHeldUntil = new long[Enum.GetValues<Key>().Length];
    private readonly long[] padHeldUntil = new long[Enum.GetValues<PadButton>().Length];
    private Vector2 stick, look;
    private long stickUntil, lookUntil;
    private bool usesPad;
    private InputScript.Position at;
    private InputScriptEvent? pending;
    private int played;
    private bool pointerDown;
    private Vector2 pointer;
    private long releaseAt = -1;
    private InputScriptEvent? drag;

    public InputScriptPlayer(InputScript script) => this.script = script;

    /// <summary>True once every event has been played and nothing is still scheduled.</summary>
    public bool Finished => played >= script.EventCount && drag == null && releaseAt < 0;

    public void Sample(Runtime runtime)
    {
        long frame = runtime.Time.FrameCount;
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            pointerDown = false;
            releaseAt = -1;
        }
        if (drag is InputScriptEvent d)
        {
            long k = frame - d.Frame;
            float t = Math.Clamp(k / (float)d.Count, 0f, 1f);
            pointer = Vector2.Lerp(d.Point, d.Point2, t);
            if (k >= d.Count) drag = null;
        }
        // Events are read from the script as their frames come, one ahead.
        while ((pending ??= Next()) is InputScriptEvent e && e.Frame <= frame)
        {
            pending = null;
            played++;
            Apply(runtime, e, frame);
        }
        var input = runtime.Input;
        for (int i = 1; i < keyHeldUntil.Length; i++) input.SetKey((Key)i, frame < keyHeldUntil[i]);
        if (usesPad)
        {
            // A script that plays the pad is a player with a gamepad plugged in.
            input.GamepadConnected = true;
            for (int i = 1; i < padHeldUntil.Length; i++) input.SetPadButton((PadButton)i, frame < padHeldUntil[i]);
            bool held = frame < stickUntil;
            input.SetPadAxis(PadAxis.LeftX, held ? stick.X : 0f);
            input.SetPadAxis(PadAxis.LeftY, held ? stick.Y : 0f);
            bool looking = frame < lookUntil;
            input.SetPadAxis(PadAxis.RightX, looking ? look.X : 0f);
            input.SetPadAxis(PadAxis.RightY, looking ? look.Y : 0f);
            input.SetPadAxis(PadAxis.RightTrigger, frame < padHeldUntil[(int)PadButton.RightTrigger] ? 1f : 0f);
            input.SetPadAxis(PadAxis.LeftTrigger, frame < padHeldUntil[(int)PadButton.LeftTrigger] ? 1f : 0f);
        }
        input.SetPointer(pointerDown, pointer, runtime.Screen.Height);
    }

    private void Apply(Runtime runtime, in InputScriptEvent e, long frame)
    {
        switch (e.Action)
        {
            case InputAction.Down:
                CancelPointerPlans();
                pointerDown = true;
                pointer = e.Point;
                break;
            case InputAction.Move:
                drag = null;
                pointer = e.Point;
                break;
            case InputAction.Up:
                CancelPointerPlans();
                pointerDown = false;
                break;
            case InputAction.Tap:
                if (!runtime.TryLocateOnScreen(e.Name!, out Vector2 at))
                    throw new InputScriptException(script.File, e.Line, $"tap: no visible control is named {Strell.Engine.Platform.Quote.Of(e.Name)} at frame {frame}");
                CancelPointerPlans();
                pointerDown = true;
                pointer = at;
                releaseAt = frame + 1;
                break;
            case InputAction.Drag:
                CancelPointerPlans();
                pointerDown = true;
                pointer = e.Point;
                drag = e;
                break;
            case InputAction.Key:
                keyHeldUntil[(int)e.Key] = frame + 1;
                break;
            case InputAction.Hold:
                keyHeldUntil[(int)e.Key] = frame + e.Count;
                break;
            case InputAction.Pad:
                usesPad = true;
                padHeldUntil[(int)e.Pad] = frame + e.Count;
                break;
            case InputAction.Stick:
                usesPad = true;
                stick = e.Point;
                stickUntil = frame + e.Count;
                break;
            case InputAction.Look:
                usesPad = true;
                look = e.Point;
                lookUntil = frame + e.Count;
                break;
        }
    }

    private InputScriptEvent? Next() => script.TryRead(ref at, out InputScriptEvent e) ? e : null;

    private void CancelPointerPlans()
    {
        drag = null;
        releaseAt = -1;
    }
}
