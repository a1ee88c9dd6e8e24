using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Content.Tests;

/// <summary>A player's hands for a test to move by hand: the primary pointer (top-left pixels), held keys, a gamepad.</summary>
internal sealed class Hands : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PadButton[] AllPad = Enum.GetValues<PadButton>();

    public bool Down;
    public Vector2 At;
    public readonly HashSet<Key> Keys = new();
    public readonly HashSet<PadButton> Pad = new();
    public Vector2 LeftStick;
    public bool Gamepad;

    public void Sample(Runtime runtime)
    {
        var input = runtime.Input;
        input.SetPointer(Down, At, runtime.Screen.Height);
        // Each key is written, held or not, so one taken out of the set is released at the next
        // sample.
        foreach (var k in AllKeys) input.SetKey(k, Keys.Contains(k));
        input.GamepadConnected = Gamepad;
        // Without a connected gamepad, buttons read as up and the stick as centred, whatever Pad
        // and LeftStick hold.
        foreach (var b in AllPad) input.SetPadButton(b, Gamepad && Pad.Contains(b));
        input.SetPadAxis(PadAxis.LeftX, Gamepad ? LeftStick.X : 0f);
        input.SetPadAxis(PadAxis.LeftY, Gamepad ? LeftStick.Y : 0f);
    }

    public void Press(Vector2 at)
    {
        At = at;
        Down = true;
    }

    /// <summary>A click on the named control of <paramref name="run"/>: pressed for a frame, released for a frame.</summary>
    public void Tap(SuburbRun run, string name)
    {
        Press(run.Locate(name));
        run.Frames(1);
        Down = false;
        run.Frames(1);
    }

    /// <summary>A key pressed for a frame and released for a frame.</summary>
    public void Stroke(SuburbRun run, Key key)
    {
        Keys.Add(key);
        run.Frames(1);
        Keys.Remove(key);
        run.Frames(1);
    }

    public void Stroke(SuburbRun run, PadButton button)
    {
        Gamepad = true;
        Pad.Add(button);
        run.Frames(1);
        Pad.Remove(button);
        run.Frames(1);
    }
}
