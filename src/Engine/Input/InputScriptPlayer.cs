/*
 * Replays a script by writing into the runtime's input state frame by frame. Each Sample first
 * carries out what earlier events left due (a tap's release, the next step of a drag), then
 * applies the events whose frame has come, then writes keys, pad and pointer out from the fields.
 * Events change only those fields, apart from a screen line, which resizes at once. Timed holds
 * are stored as an end frame, so Sample counts on a frame number that does not go back.
 */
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
    /// <summary>
    /// Indexed by enum value; holds the first frame at which the key reads up. hold K 3 at frame 10
    /// stores 13, so frames 10, 11 and 12 read held.
    /// </summary>
    private readonly long[] keyHeldUntil = new long[Enum.GetValues<Key>().Length];
    private readonly long[] padHeldUntil = new long[Enum.GetValues<PadButton>().Length];
    private readonly float[] axes = new float[Enum.GetValues<PadAxis>().Length];
    /// <summary>
    /// An entry set by an axis line stays set, and from then on Trigger ignores that trigger's
    /// button.
    /// </summary>
    private readonly bool[] axisGiven = new bool[Enum.GetValues<PadAxis>().Length];
    private Vector2 stick, look;
    private long stickUntil, lookUntil;
    private bool usesPad;
    /// <summary>
    /// Null until a gamepad line is played, which differs from off: null lets the pad actions imply
    /// a connected pad.
    /// </summary>
    private bool? plugged;
    private bool secondary;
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
        // Done before this frame's events, so an event of the same frame has the last word on the
        // pointer.
        if (releaseAt >= 0 && frame >= releaseAt)
        {
            pointerDown = false;
            releaseAt = -1;
        }
        if (drag is InputScriptEvent d)
        {
            long k = frame - d.Frame;
            // A drag with N = 4 at frame 10 is at its first point then, a quarter of the way at 11
            // and at its second point at 14. The float cast keeps 1 / 4 from becoming 0, and the
            // clamp keeps the pointer from passing the end if frames were skipped.
            float t = Math.Clamp(k / (float)d.Count, 0f, 1f);
            pointer = Vector2.Lerp(d.Point, d.Point2, t);
            if (k >= d.Count) drag = null;
        }
        // Events are read from the script as their frames come, one ahead.
        while ((pending ??= Next()) is InputScriptEvent e && e.Frame <= frame)
        {
            // Cleared so that the loop's next test reads a further event; several may share a
            // frame, and one for a later frame stays pending.
            pending = null;
            played++;
            Apply(runtime, e, frame);
        }
        var input = runtime.Input;
        for (int i = 1; i < keyHeldUntil.Length; i++) input.SetKey((Key)i, frame < keyHeldUntil[i]);
        // Until the script touches the pad, its connection, buttons and axes in the input state
        // are left alone.
        if (usesPad || plugged.HasValue)
        {
            // A script that plays the pad is a player with a gamepad plugged in, unless it says otherwise.
            input.GamepadConnected = plugged ?? true;
            for (int i = 1; i < padHeldUntil.Length; i++) input.SetPadButton((PadButton)i, frame < padHeldUntil[i]);
            bool held = frame < stickUntil;
            // A running stick action outranks the last axis value, which shows again when the
            // action ends.
            input.SetPadAxis(PadAxis.LeftX, held ? stick.X : axes[(int)PadAxis.LeftX]);
            input.SetPadAxis(PadAxis.LeftY, held ? stick.Y : axes[(int)PadAxis.LeftY]);
            bool looking = frame < lookUntil;
            input.SetPadAxis(PadAxis.RightX, looking ? look.X : axes[(int)PadAxis.RightX]);
            input.SetPadAxis(PadAxis.RightY, looking ? look.Y : axes[(int)PadAxis.RightY]);
            // A trigger pressed as a button reads fully pulled, unless the script gives its travel.
            input.SetPadAxis(PadAxis.RightTrigger, Trigger(PadAxis.RightTrigger, PadButton.RightTrigger, frame));
            input.SetPadAxis(PadAxis.LeftTrigger, Trigger(PadAxis.LeftTrigger, PadButton.LeftTrigger, frame));
        }
        // The height is read after the events, so a screen line of this frame already counts.
        input.SetPointer(pointerDown, pointer, runtime.Screen.Height);
        input.SetSecondary(secondary);
    }

    private float Trigger(PadAxis axis, PadButton button, long frame) =>
        axisGiven[(int)axis] ? axes[(int)axis] : frame < padHeldUntil[(int)button] ? 1f : 0f;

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
                // Ends a drag but keeps a tap's pending release, unlike the other pointer actions.
                drag = null;
                pointer = e.Point;
                break;
            case InputAction.Up:
                CancelPointerPlans();
                pointerDown = false;
                break;
            case InputAction.Tap:
                // The control is looked up on the frame the tap is played, before any pointer
                // field changes.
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
                // The latest line wins: key K during a longer hold of K cuts the hold to end after
                // this frame.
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
            case InputAction.Press or InputAction.Release:
                // Held from this frame until a release; a release lets go in its own frame.
                long until = e.Action == InputAction.Press ? long.MaxValue : frame;
                // The event names one of three targets: the right mouse button, a pad button or a
                // key. A key line leaves Pad at its default, which the next test counts on being
                // None.
                if (e.Secondary) secondary = e.Action == InputAction.Press;
                else if (e.Pad != PadButton.None)
                {
                    usesPad = true;
                    padHeldUntil[(int)e.Pad] = until;
                }
                else keyHeldUntil[(int)e.Key] = until;
                break;
            case InputAction.Axis:
                usesPad = true;
                axes[(int)e.Axis] = e.Value;
                axisGiven[(int)e.Axis] = true;
                break;
            case InputAction.Gamepad:
                plugged = e.On;
                break;
            case InputAction.Screen:
                runtime.Screen.Resize(e.Width, e.Height);
                break;
        }
    }

    /// <summary>
    /// Null at the end of the script, which ends Sample's loop.
    /// </summary>
    private InputScriptEvent? Next() => script.TryRead(ref at, out InputScriptEvent e) ? e : null;

    private void CancelPointerPlans()
    {
        drag = null;
        releaseAt = -1;
    }
}
