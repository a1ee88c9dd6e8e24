/*
 * Checks the input script from text to frame: parsing, reading from disk, and playback through a
 * running engine. The parsing tests feed InputScript bad or borderline text and look at the
 * exception's line and message. The playback tests hand a parsed script to an InputScriptPlayer,
 * set it as the runtime's InputSource and advance a fixed number of frames while a component notes
 * what the input reports. The expected lists are therefore exact to the frame: an event that comes
 * one frame early or late fails the comparison.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Knows a single screen name. The position is written out even when the name does not match,
    /// so only the returned bool tells a hit from a miss.
    /// </summary>
    private sealed class FixedLocator(string name, Vector2 at) : IScreenLocator
    {
        public bool TryLocate(string n, out Vector2 p)
        {
            p = at;
            return n == name;
        }
    }

    /// <summary>
    /// Turns each frame's input into text tagged with the frame number. A frame in which nothing is
    /// down or changing adds no entry, so gaps in the frame numbers show idle frames.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void Update()
        {
            var i = Runtime.Input;
            long f = Time.FrameCount;
            // Press is tested before held, so the frame of a press yields one entry and not two.
            // Release is tested on its own below, because it may fall in a frame without either.
            if (i.PointerPressed) Seen.Add($"{f} press {i.PointerPositionTopLeft.X},{i.PointerPositionTopLeft.Y}");
            else if (i.PointerHeld) Seen.Add($"{f} held {i.PointerPositionTopLeft.X},{i.PointerPositionTopLeft.Y}");
            if (i.PointerReleased) Seen.Add($"{f} release");
            if (i.GetKeyDown(Key.Space)) Seen.Add($"{f} space down");
            if (i.GetKeyUp(Key.Space)) Seen.Add($"{f} space up");
            if (i.GetKey(Key.W)) Seen.Add($"{f} w");
        }
    }

    [Theory]
    [InlineData("x tap Foo", 1, "not a frame number")]
    [InlineData("5 wiggle", 1, "unknown action \"wiggle\"")]
    [InlineData("5 down 10", 1, "expected \"FRAME down X Y\"")]
    [InlineData("5 down 10 ten", 1, "\"ten\" is not a number")]
    [InlineData("5 key alt", 1, "unknown key \"alt\"")]
    [InlineData("5 key f13", 1, "unknown key \"f13\"")]
    [InlineData("5 hold w 0", 1, "not a count of at least 1")]
    [InlineData("# comment\n10 up\n5 up", 3, "frames may not go back")]
    [InlineData("0 up", 1, "frames count from 1")]
    [InlineData("7", 1, "an action is missing")]
    [InlineData("1 up\r2 down 1 2\r3 up\r2 up", 4, "frames may not go back")]
    [InlineData("5 key \u001b[2J", 1, "unknown key \"\\x1B[2J\"")]
    public void MalformedLines_NameTheFileTheLineAndTheProblem(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "play.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith($"play.txt:{line}: ", e.Message);
    }

    [Theory]
    [InlineData("f1", Key.F1)]
    [InlineData("F3", Key.F3)]
    [InlineData("f12", Key.F12)]
    [InlineData("q", Key.Q)]
    public void KeyNames_IncludeTheFunctionKeys(string name, Key key)
    {
        Assert.True(InputScript.TryParseKey(name, out Key parsed));
        Assert.Equal(key, parsed);
        // The function keys start at 1, so the number after the f is checked and not just the
        // letter.
        Assert.False(InputScript.TryParseKey("f0", out _));
    }

    [Fact]
    public void HugeBadToken_IsQuotedShortAndEscaped()
    {
        // 1 << 20 is 1,048,576 characters. The message must stay under 200 and give the full
        // length instead of the whole token.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("5 " + new string('z', 1 << 20), "s.txt"));
        Assert.True(e.Message.Length < 200, e.Message);
        Assert.Contains("(1048576 characters)", e.Message);
    }

    [Theory]
    [InlineData("9 up\n")]
    [InlineData("12 drag 10 10 200 200 5\r\n12 tap Pause  Button\r\n")]
    public void TheLargestScript_IsReadInAFewTimesItsSize(string lines)
    {
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "script.txt");
        // Whole copies only, staying at least 64 bytes under the limit. The lines are ASCII, so
        // their length in characters is also their size in bytes in the file.
        int copies = (InputScript.MaxFileBytes - 64) / lines.Length;
        File.WriteAllText(path, new System.Text.StringBuilder(copies * lines.Length).Insert(0, lines, copies).ToString());
        long size = new FileInfo(path).Length;

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it. It is read right around Load, after the large string for the file has been
        // built.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var script = InputScript.Load(path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 4 * size, $"{allocated / OutsideFile.MiB} MiB allocated to read {size / OutsideFile.MiB} MiB");
        // One event per line: the first case has one line end per copy, the second has two.
        Assert.Equal(copies * (lines.Count(c => c == '\n')), script.EventCount);
    }

    [Theory]
    [InlineData("directory", "is a directory, not a regular file")]
    [InlineData("fifo", "is a named pipe, not a regular file")]
    [InlineData("zero", "is a character device, not a regular file")]
    [InlineData("missing", "there is no such file")]
    [InlineData("huge", "is larger than 16 MiB")]
    public void ScriptFileThatIsNoRegularFileOrTooLarge_IsRefusedInOneLine_WithoutHangingOrFillingMemory(string what, string reason)
    {
        // The special files below are made the Linux way; on other systems the cases pass without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        string path = Path.Combine(dir.Path, "script.txt");
        switch (what)
        {
            case "directory": Directory.CreateDirectory(path); break;
            case "fifo": SpecialFiles.MakeFifo(path); break;
            // The link leads to a device that can be read without end, so a loader that simply
            // read to the end of the file would not return.
            case "zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                // One byte over the limit is the smallest size to refuse. Setting the length makes
                // the file that big without writing its content here.
                using (var f = File.Create(path)) f.SetLength(InputScript.MaxFileBytes + 1L);
                break;
        }
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.Equal($"{path}: {reason}", e.Message);
    }

    [Fact]
    public void Script_DrivesPointerAndKeys_FrameByFrame()
    {
        using var r = TestRuntime.Create();
        var rec = r.CreateObject("R").AddComponent<Recorder>();
        r.ScreenLocators.Add(new FixedLocator("pause_btn", new Vector2(1200, 40)));
        var script = InputScript.Parse("""
            # a tap, a drag and some keys
            2 tap pause_btn
            5 drag 100 600 100 400 4
            10 up
            12 key space
            14 hold w 2
            """, "s.txt");
        r.InputSource = new InputScriptPlayer(script);
        // A tap is down for one frame: pressed in 2, released in 3. The drag takes 4 steps from y
        // 600 to 400, 50 a frame, so it arrives in frame 9 and stays down until the "up" of frame
        // 10. "hold w 2" covers frames 14 and 15, and frames 16 and 17 show that it ends there.
        r.AdvanceFrames(17);
        Assert.Equal(new[]
        {
            "2 press 1200,40", "3 release",
            "5 press 100,600", "6 held 100,550", "7 held 100,500", "8 held 100,450", "9 held 100,400", "10 release",
            "12 space down", "13 space up",
            "14 w", "15 w",
        }, rec.Seen);
    }

    [Fact]
    public void TapOnANameThatMatchesNothing_StopsTheRunAtItsFrame()
    {
        using var r = TestRuntime.Create();
        r.InputSource = new InputScriptPlayer(InputScript.Parse("1 up\n3 tap nowhere", "s.txt"));
        r.AdvanceFrames(2);
        var e = Assert.Throws<InputScriptException>(() => r.AdvanceFrames(1));
        Assert.Equal(2, e.Line);
        Assert.Contains("nowhere", e.Message);
    }

    [Fact]
    public void PrimaryPointer_IsTouchZero_WithItsPhases()
    {
        using var r = TestRuntime.Create();
        var phases = new List<TouchPhase>();
        var probe = r.CreateObject("P").AddComponent<Tests.Core.Probe>();
        // Frames without a touch are left out, so frame 6, after the end, adds no phase to the
        // list.
        probe.OnUpdate = _ => { if (r.Input.TouchCount > 0) phases.Add(r.Input.GetTouch(0).Phase); };
        r.InputSource = new InputScriptPlayer(InputScript.Parse("1 down 10 10\n3 move 20 20\n5 up", "s.txt"));
        r.AdvanceFrames(6);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        // The script counts y from the top and PointerPosition from the bottom: 20 down from the
        // top reads as 700, which makes the screen 720 high.
        Assert.Equal(new Vector2(20, 700), r.Input.PointerPosition);
    }

    [Fact]
    public void PadButtonsAndTheStick_HoldForTheirFrames_AndPressOnce()
    {
        using var r = TestRuntime.Create();
        var seen = new List<string>();
        var probe = r.CreateObject("P").AddComponent<Tests.Core.Probe>();
        probe.OnUpdate = _ =>
        {
            var i = r.Input;
            long f = r.Time.FrameCount;
            if (i.GetPadButtonDown(PadButton.A)) seen.Add($"{f} a down");
            if (i.GetPadButton(PadButton.RightTrigger)) seen.Add($"{f} rt {i.GetPadAxis(PadAxis.RightTrigger)}");
            if (i.GetPadAxis(PadAxis.LeftY) != 0) seen.Add($"{f} stick {i.GetPadAxis(PadAxis.LeftX)},{i.GetPadAxis(PadAxis.LeftY)}");
        };
        r.InputSource = new InputScriptPlayer(InputScript.Parse("2 pad a 3\n3 stick -0.5 1 2\n6 pad rt 1", "s.txt"));
        r.AdvanceFrames(7);
        // The button is held for frames 2 to 4, yet its down edge shows in frame 2 alone. The
        // stick holds for frames 3 and 4, overlapping the button, and is back at zero in frame 5.
        Assert.Equal(new[] { "2 a down", "3 stick -0.5,1", "4 stick -0.5,1", "6 rt 1" }, seen);
        Assert.True(r.Input.GamepadConnected);
    }

    /// <summary>
    /// The ranges differ by control: a trigger axis starts at 0, so -0.5 is refused for lt, while
    /// ry may go down to -1 and fails only beyond 1.
    /// </summary>
    [Theory]
    [InlineData("3 pad z 2", "unknown gamepad button \"z\"")]
    [InlineData("3 stick 0 1.5 2", "a stick reads")]
    [InlineData("3 stick 0 1", "expected \"FRAME stick X Y N\"")]
    [InlineData("3 key f13", "unknown key \"f13\"")]
    [InlineData("3 press", "expected \"FRAME press K\" or \"FRAME press pad BUTTON\"")]
    [InlineData("3 release pad", "unknown key \"pad\"")]
    [InlineData("3 press pad z", "unknown gamepad button \"z\"")]
    [InlineData("3 press mouse left", "only the right mouse button is pressed so, not \"left\"")]
    [InlineData("3 axis lz 0.5", "unknown gamepad axis \"lz\"")]
    [InlineData("3 axis lt -0.5", "the axis lt reads 0..1")]
    [InlineData("3 axis ry 1.01", "the axis ry reads -1..1")]
    [InlineData("3 axis rx", "expected \"FRAME axis NAME V\"")]
    [InlineData("3 gamepad maybe", "a gamepad is on or off, not \"maybe\"")]
    [InlineData("3 screen 0 720", "\"0\" is not a screen size")]
    [InlineData("3 screen 1280 99999", "\"99999\" is not a screen size")]
    [InlineData("3 screen 1280", "expected \"FRAME screen W H\"")]
    public void MalformedPadLines_SayWhatIsWrong(string text, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "pad.txt"));
        Assert.Contains(problem, e.Message);
    }
}
