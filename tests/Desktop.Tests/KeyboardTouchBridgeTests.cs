/*
 * Checks that KeyboardTouchBridge, added as an input filter, turns held arrow keys into a finger
 * drag and gives way to a held mouse. Keys supplies raw input by frame number, the bridge works on
 * it, and Watcher notes in its Update the pointer that a component then sees. The tests compare
 * those notes in order.
 */
using System.Numerics;
using Strell.Desktop.Hosting;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Desktop.Tests;

public class KeyboardTouchBridgeTests
{
    /// <summary>
    /// An entry holds its key while From &lt;= frame &lt; To; a later entry for the same key would
    /// overwrite an earlier one.
    /// </summary>
    private sealed class Keys(params (long From, long To, Key Key)[] plan) : IInputSource
    {
        public bool Mouse;
        public void Sample(Runtime r)
        {
            long f = r.Time.FrameCount;
            foreach (var (from, to, key) in plan) r.Input.SetKey(key, f >= from && f < to);
            r.Input.SetPointer(Mouse, new Vector2(900, 100), r.Screen.Height);
        }
    }

    private sealed class Watcher : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            var i = Runtime.Input;
            var p = i.PointerPositionTopLeft;
            if (i.PointerPressed) Seen.Add($"press {p.X},{p.Y}");
            else if (i.PointerHeld) Seen.Add($"held {p.X},{p.Y}");
            else if (i.PointerReleased) Seen.Add("release");
        }
    }

    [Fact]
    public void ArrowKeys_DragAFingerFromTheJoysticksSide_AndLiftItWhenReleased()
    {
        using var r = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var w = r.CreateObject("w").AddComponent<Watcher>();
        // Up alone on frames 2 and 3, Up with Right on 4, nothing on 5: press, held, held on the
        // diagonal, release.
        r.InputSource = new Keys((2, 5, Key.Up), (4, 5, Key.Right));
        r.InputFilters.Add(new KeyboardTouchBridge());
        for (int i = 0; i < 6; i++) r.Step(1.0 / 60);
        // The drag is 90 pixels long in both directions: straight up, or 90 / sqrt(2), about 63.6,
        // on each axis.
        float reach = 720 / 8f, d = reach / MathF.Sqrt(2);
        Assert.Equal(new[]
        {
            "press 256,504",
            $"held 256,{504 - reach}",
            $"held {256 + d},{504 - d}",
            "release",
        }, w.Seen);
    }

    [Fact]
    public void HeldMouse_WinsOverTheArrowKeys()
    {
        using var r = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var w = r.CreateObject("w").AddComponent<Watcher>();
        r.InputSource = new Keys((1, 4, Key.Left)) { Mouse = true };
        r.InputFilters.Add(new KeyboardTouchBridge());
        for (int i = 0; i < 3; i++) r.Step(1.0 / 60);
        Assert.All(w.Seen, s => Assert.Contains("900,100", s));
    }
}
