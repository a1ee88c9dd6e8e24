/*
 * Drives the game scene with a simulated pointer, keyboard and gamepad and checks how the strell,
 * the horn, the pause and the on-screen stick respond. A test gives its Hands to a SuburbRun as
 * the input source, lets 10 frames pass, then changes the Hands' fields and runs more frames.
 * Hands.Sample copies those fields into the runtime's input, so a change counts only in frames run
 * after it, and a key stays held until the test takes it out of the set. Results come from the run
 * and also from game statics such as Control and JoystickTest.
 */
using System.Numerics;
using Strell.Content.Hud;
using Strell.Content.Scenes;
using Strell.Engine.Audio;
using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>Keyboard, mouse and gamepad at once, through the real game scene.</summary>
public class DesktopControlsTests
{
    private static Char_TP Strell(SuburbRun run) => run.Find(PlayerBuilder.PlayerName).GetComponent<Char_TP>()!;

    /// <summary>
    /// A running total of horn plays, so tests read it before acting and compare with the later
    /// value instead of expecting a fixed number.
    /// </summary>
    private static int Horns(SuburbRun run) => run.Runtime.GetSystem<AudioSystem>().PlayCount(Sounds.SoundNames.Horn);

    [Theory]
    [InlineData("up key")]
    [InlineData("w key")]
    [InlineData("left stick")]
    [InlineData("jump button")]
    [InlineData("space")]
    [InlineData("pad a")]
    public void Input_ActsInTheFrameItArrives(string what)
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        // Taken after the 10 settling frames, so that only the input under test can account for
        // the difference measured below.
        var before = run.PlayerPosition;
        switch (what)
        {
            case "up key": hands.Keys.Add(Key.Up); break;
            case "w key": hands.Keys.Add(Key.W); break;
            // Hands reports stick and pad buttons only while Gamepad is true; without the flag
            // this row would send a centred stick.
            case "left stick": hands.Gamepad = true; hands.LeftStick = new Vector2(0, 1); break;
            case "jump button": hands.Press(run.Locate("jump_btn")); break;
            case "space": hands.Keys.Add(Key.Space); break;
            case "pad a": hands.Gamepad = true; hands.Pad.Add(PadButton.A); break;
        }
        // One frame only: an input that took effect a frame late would leave the distance at zero
        // and fail.
        run.Frames(1);

        var moved = run.PlayerPosition - before;
        // The rows split into jumps, measured on Y, and walks, measured on Z. Both expected values
        // are distances for a single frame, as just one has run.
        bool jumps = what is "jump button" or "space" or "pad a";
        if (jumps) Assert.Equal(PlayerBuilder.JumpSpeed, moved.Y, 0.02f);
        else Assert.Equal(PlayerBuilder.SpeedMove, moved.Z, 0.001f);
    }

    [Theory]
    [InlineData("jump_btn")]
    [InlineData("RamButton")]
    [InlineData("toot_btn")]
    [InlineData("pause_btn")]
    public void AClickWorks_WhileTheArrowKeysWalk(string control)
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        hands.Keys.Add(Key.Up);
        run.Frames(30);
        var strell = Strell(run);
        // Height and horn count are read while the strell already walks, so that walking alone
        // cannot pass for the effect of the click.
        float ground = run.PlayerPosition.Y;
        int horns = Horns(run);

        hands.Press(run.Locate(control));
        run.Frames(2);
        // The up key stays in the set; only the pointer lets go. The extra frame gives a control
        // that acts on release, as the pause button does, a chance to see it.
        hands.Down = false;
        run.Frames(1);

        switch (control)
        {
            case "jump_btn": Assert.True(run.PlayerPosition.Y > ground + 0.3f); break;
            case "RamButton": Assert.True(strell.playerAttacks); break;
            case "toot_btn": Assert.True(Horns(run) > horns); break;
            case "pause_btn": Assert.True(Control.Pause); break;
        }
    }

    [Theory]
    [InlineData(Key.E, PadButton.None, "ram")]
    [InlineData(Key.None, PadButton.X, "ram")]
    [InlineData(Key.H, PadButton.None, "horn")]
    [InlineData(Key.None, PadButton.Y, "horn")]
    [InlineData(Key.Escape, PadButton.None, "pause")]
    [InlineData(Key.None, PadButton.Start, "pause")]
    public void KeysAndPadButtons_WorkTheirControls(Key key, PadButton pad, string effect)
    {
        // The gamepad is connected in the keyboard rows too, so the keys must work beside an idle
        // pad.
        var hands = new Hands { Gamepad = true };
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        int horns = Horns(run);
        if (key != Key.None) hands.Keys.Add(key);
        if (pad != PadButton.None) hands.Pad.Add(pad);
        run.Frames(1);

        switch (effect)
        {
            case "ram": Assert.True(Strell(run).playerAttacks); break;
            // Exactly one more: a press that sounded the horn twice would fail here.
            case "horn": Assert.Equal(horns + 1, Horns(run)); break;
            case "pause": Assert.True(Control.control!.PauseScreenShown); break;
        }

        // Held on, a press acts once: the pause key does not resume in the next frame.
        run.Frames(5);
        if (effect == "pause") Assert.True(Control.Pause);
        // A frame with nothing held makes the next Add count as a new press. In the pause rows
        // that second press must resume the game; the ram and horn rows repeat it without a
        // further check.
        hands.Keys.Clear();
        hands.Pad.Clear();
        run.Frames(1);
        if (key != Key.None) hands.Keys.Add(key);
        if (pad != PadButton.None) hands.Pad.Add(pad);
        run.Frames(1);
        if (effect == "pause") Assert.False(Control.Pause);
    }

    [Fact]
    public void TheKeys_MoveTheOneOnScreenKnob_AndDrawNoPadOfTheirOwn()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        hands.Keys.Add(Key.Right);
        run.Frames(3);

        var knob = run.Find("joystick_11").Transform.LocalPosition;
        Assert.Equal(TouchControls.KnobTravel, knob.X, 0.001f);
        Assert.Equal(0f, knob.Y, 0.001f);
        Assert.False(JoystickTest.joy!.show);
        // The right key gives the same full deflection as a thumb at the rim: X is 1, Y is 0, and
        // the knob sits KnobTravel to the right.
        Assert.Equal(new Vector2(1, 0), JoystickTest.JoyXY());

        hands.Keys.Clear();
        run.Frames(1);
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
        // Only X and Y must return to the centre; Z is the knob's own depth and is carried over
        // into the expected value.
        Assert.Equal(Vector3.Zero with { Z = knob.Z }, run.Find("joystick_11").Transform.LocalPosition);
    }

    [Fact]
    public void AThumbOnTheStick_WinsOverTheKeys()
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        hands.Keys.Add(Key.Down);
        // The press sets the stick's centre, and the drag to y 400 goes 120 pixels up, since
        // pointer pixels count from the top. The thumb therefore asks for Y = 1 while the held
        // down key asks for the opposite, and the sign shows which one won.
        hands.Press(new Vector2(300, 520));
        run.Frames(1);
        hands.At = new Vector2(300, 400);
        run.Frames(3);

        Assert.Equal(1f, JoystickTest.JoyXY().Y, 0.01f);
    }

    [Theory]
    [InlineData(Key.LeftShift, true)]
    [InlineData(Key.LeftShift, false)]
    [InlineData(Key.H, true)]
    [InlineData(Key.Space, false)]
    public void TheMouseStick_StaysTheMouses_WhileAKeyWorksAButton(Key key, bool keyFirst)
    {
        var hands = new Hands();
        using var run = new SuburbRun(input: hands);
        run.Frames(10);
        var start = run.PlayerPosition;
        // With keyFirst the key is already down when the mouse takes hold of the stick; otherwise
        // it arrives in the middle of the drag. Neither order may take the stick from the mouse.
        if (keyFirst) hands.Keys.Add(key);
        run.Frames(2);
        hands.Press(new Vector2(300, 520));
        run.Frames(1);
        hands.At = new Vector2(300, 400);
        run.Frames(3);
        if (!keyFirst) hands.Keys.Add(key);
        run.Frames(20);
        Assert.Equal(1f, JoystickTest.JoyXY().Y, 0.01f);
        // The stick value alone could be right while the strell stands still, so the distance
        // covered is checked as well.
        Assert.True(Vector3.Distance(run.PlayerPosition, start) > 2f, $"the strell went {Vector3.Distance(run.PlayerPosition, start):0.00} units");

        // Dragged aside with the key still held, the stick follows the mouse.
        hands.At = new Vector2(420, 520);
        run.Frames(3);
        // The pointer is now 120 pixels right of where it was pressed, at the same height, hence X
        // = 1 and Y = 0.
        Assert.Equal(1f, JoystickTest.JoyXY().X, 0.01f);
        Assert.Equal(0f, JoystickTest.JoyXY().Y, 0.01f);
    }
}
