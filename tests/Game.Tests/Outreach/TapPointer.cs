using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Game.Tests.Outreach;

/// <summary>The primary pointer and the keys in a test's hand: every press and every release runs one frame.</summary>
internal sealed class TapPointer : IInputSource
{
    private readonly Runtime runtime;
    private bool down;
    private Vector2 at;
    private Key? key;

    public TapPointer(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.InputSource = this;
    }

    /// <summary>Presses and releases at a point of the screen (pixels, origin top left).</summary>
    public void TapAt(Vector2 point)
    {
        Set(true, point);
        Set(false, point);
    }

    /// <summary>Taps the screen centre of the UI element or control of this name, which must be on screen.</summary>
    public void Tap(string name)
    {
        Assert.True(runtime.TryLocateOnScreen(name, out Vector2 point), $"\"{name}\" is not on screen");
        TapAt(point);
    }

    /// <summary>Presses a key for a frame and lets it go for a frame.</summary>
    public void Press(Key k)
    {
        key = k;
        runtime.Step(Strell.Engine.Tests.TestRuntime.Frame);
        key = null;
        runtime.Step(Strell.Engine.Tests.TestRuntime.Frame);
    }

    void IInputSource.Sample(Runtime r)
    {
        r.Input.SetPointer(down, at, r.Screen.Height);
        foreach (var k in Keys) r.Input.SetKey(k, k == key);
    }

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private void Set(bool isDown, Vector2 point)
    {
        down = isDown;
        at = point;
        runtime.Step(Strell.Engine.Tests.TestRuntime.Frame);
    }
}
