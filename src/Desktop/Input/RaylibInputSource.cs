/*
 * Polls raylib for the state of the devices and copies it into the runtime's InputState. Sample is
 * the way in: it handles focus first, then keys, pointer and touches, and last the gamepad, whose
 * sticks and triggers are reshaped by Stick and Trigger. Two static tables pair the game's keys
 * and buttons with raylib's. The only state kept between samples is the touch memory, which
 * AddTouch compares with the present fingers to choose a phase.
 */
using System.Numerics;
using Raylib_cs;
using Strell.Engine.Core;
using Strell.Engine.Input;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse, touch screen and first gamepad as the game's input: the left mouse button (or the first
/// finger on a touch screen) is the primary pointer and touch 0; further fingers are further touches. The gamepad's
/// buttons are named for an Xbox-style layout, its sticks read with y up and a small dead zone, its triggers 0..1.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Only keys in this table are polled; a new game key needs a pair in BuildKeyMap.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    };

    /// <summary>Stick deflections below this read as centred (worn sticks rest a little off the middle).</summary>
    public const float DeadZone = 0.18f;

    /// <summary>
    /// raylib numbers gamepads from 0, and only this one is read.
    /// </summary>
    private const int Pad = 0;
    /// <summary>
    /// Where each further finger was at its last sample, by touch index. The length also caps how
    /// many touches are read.
    /// </summary>
    private readonly Vector2[] lastTouch = new Vector2[16];
    /// <summary>
    /// raylib's finger ids beside those positions; it must be as long as lastTouch, whose length
    /// sets the cap.
    /// </summary>
    private readonly int[] lastIds = new int[16];
    private int lastTouchCount;

    public void Sample(Runtime runtime)
    {
        var input = runtime.Input;
        if (!IsWindowFocused())
        {
            // Keys released while the window was elsewhere would otherwise stay held.
            input.ReleaseAll();
            // Leaving here means the gamepad is not read either while another window has the
            // focus.
            return;
        }
        foreach (var (key, rl) in KeyMap) input.SetKey(key, IsKeyDown(rl));
        int height = runtime.Screen.Height;
        int touches = Math.Min(GetTouchPointCount(), lastTouch.Length);
        // While a finger is down the mouse button and position are not read for the pointer.
        // Finger 0 goes in through SetPointer, so the loop adds touches from 1 on.
        if (touches > 0)
        {
            input.SetPointer(true, GetTouchPosition(0), height);
            for (int i = 1; i < touches; i++) AddTouch(input, i, height);
        }
        else
        {
            input.SetPointer(IsMouseButtonDown(MouseButton.Left), GetMousePosition(), height);
        }
        input.SetSecondary(IsMouseButtonDown(MouseButton.Right));
        // Set only after the loop, because AddTouch needs the previous sample's count to search
        // the old ids.
        lastTouchCount = touches;
        SampleGamepad(input);
    }

    private static void SampleGamepad(InputState input)
    {
        bool connected = IsGamepadAvailable(Pad);
        input.GamepadConnected = connected;
        // A pad unplugged in mid-press would otherwise leave its buttons held and its sticks
        // deflected. The triggers are cleared by name because PadMap does not list them.
        if (!connected)
        {
            foreach (var (pad, _) in PadMap) input.SetPadButton(pad, false);
            input.SetPadButton(PadButton.LeftTrigger, false);
            input.SetPadButton(PadButton.RightTrigger, false);
            // Relies on PadAxis counting up from 0 with RightTrigger last; an axis placed after it
            // would not be cleared.
            for (int a = 0; a <= (int)PadAxis.RightTrigger; a++) input.SetPadAxis((PadAxis)a, 0f);
            return;
        }
        foreach (var (pad, rl) in PadMap) input.SetPadButton(pad, IsGamepadButtonDown(Pad, rl));
        Stick(input, PadAxis.LeftX, PadAxis.LeftY, GamepadAxis.LeftX, GamepadAxis.LeftY);
        Stick(input, PadAxis.RightX, PadAxis.RightY, GamepadAxis.RightX, GamepadAxis.RightY);
        Trigger(input, PadAxis.LeftTrigger, PadButton.LeftTrigger, GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2);
        Trigger(input, PadAxis.RightTrigger, PadButton.RightTrigger, GamepadAxis.RightTrigger, GamepadButton.RightTrigger2);
    }

    /// <summary>
    /// The dead zone is round, applied to the length of both axes together, and the rest is
    /// stretched to start from 0 so there is no jump at its edge: a deflection of 0.59 gives (0.59
    /// - 0.18) / 0.82 = 0.5. A corner reading of (1, 1) is capped to length 1, about 0.71 on each
    /// axis. A centred stick takes the zero branch, which also avoids dividing by a zero length.
    /// </summary>
    private static void Stick(InputState input, PadAxis x, PadAxis y, GamepadAxis rx, GamepadAxis ry)
    {
        // raylib's y grows downwards; the game's sticks read y up, like the touch joystick.
        var v = new Vector2(GetGamepadAxisMovement(Pad, rx), -GetGamepadAxisMovement(Pad, ry));
        float length = v.Length();
        v = length <= DeadZone ? Vector2.Zero : v / length * Math.Min(1f, (length - DeadZone) / (1f - DeadZone));
        input.SetPadAxis(x, v.X);
        input.SetPadAxis(y, v.Y);
    }

    /// <summary>
    /// A held button gives full travel whatever the axis says. Without it, travel must pass 0.75, a
    /// raw value above 0.5: raw 0.6 becomes 0.8 and presses, while raw 0 becomes 0.5 and does not.
    /// </summary>
    private static void Trigger(InputState input, PadAxis axis, PadButton button, GamepadAxis raylibAxis, GamepadButton raylibButton)
    {
        // Triggers travel −1 (released) to 1 (pressed); some drivers report 0 until first touched, hence the button too.
        float travel = Math.Clamp((GetGamepadAxisMovement(Pad, raylibAxis) + 1f) * 0.5f, 0f, 1f);
        bool down = IsGamepadButtonDown(Pad, raylibButton);
        input.SetPadAxis(axis, down ? Math.Max(travel, 1f) : travel);
        input.SetPadButton(button, down || travel > 0.75f);
    }

    /// <summary>
    /// The finger is matched by raylib's id, but the game's touch is numbered by its index i.
    /// Stationary needs exactly the position last stored at that index; any difference is Moved.
    /// </summary>
    private void AddTouch(InputState input, int i, int height)
    {
        Vector2 p = GetTouchPosition(i);
        int id = GetTouchPointId(i);
        bool known = false;
        for (int k = 0; k < lastTouchCount; k++)
            if (lastIds[k] == id) { known = true; break; }
        TouchPhase phase = !known ? TouchPhase.Began : p == lastTouch[i] ? TouchPhase.Stationary : TouchPhase.Moved;
        lastTouch[i] = p;
        lastIds[i] = id;
        // raylib measures y from the top and the game from the bottom: at height 720, y 100
        // becomes 620.
        input.AddTouch(new Touch(i, new Vector2(p.X, height - p.Y), phase));
    }

    /// <summary>
    /// The loops need letters, digits and function keys to be consecutive in both enums, since each
    /// pair is found by adding the same offset to both starts.
    /// </summary>
    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftControl, KeyboardKey.LeftControl));
        map.Add((Key.RightControl, KeyboardKey.RightControl));
        return map.ToArray();
    }
}
