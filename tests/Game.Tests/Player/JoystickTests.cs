/*
 * Checks the on-screen stick by moving a simulated pointer and stepping frames. The constructor
 * builds a scene with the stick and a small driver that calls its UpdateC, and fixes the screen
 * height at 800, from which the sizes follow: radius 100, pad 200 and stick 100. Tests press, drag
 * and release, then read the pad's rectangles and the output through the static JoyXY.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class JoystickTests : GameTest
{
    /// <summary>Drives the stick every frame, as the controller does while nothing stops it.</summary>
    private sealed class Driver : Component
    {
        protected override void Update() => JoystickTest.joy?.UpdateC();
    }

    private readonly JoystickTest stick;

    public JoystickTests() : base(screenHeight: 800)
    {
        Build(r =>
        {
            var o = r.CreateObject("Joystick");
            o.AddComponent<JoystickTest>();
            o.AddComponent<Driver>();
        });
        stick = R.Find("Joystick")!.GetComponent<JoystickTest>()!;
        Frames(1);
    }

    private void PressAt(float x, float y)
    {
        // The pointer is placed before the button goes down, because the pad is centred where the
        // press begins.
        Input.At(R, new Vector2(x, y));
        Input.Down = true;
        Frames(1);
    }

    [Fact]
    public void PressPlacesThePadUnderThePointer_WithTheStickCentred_AndNoOutputYet()
    {
        PressAt(500, 300);
        // Rectangles measure y from the top and the pointer from the bottom: 800 - 300 = 500, less
        // the radius of 100, gives 400.
        Assert.Equal(new Rect(400, 400, 200, 200), stick.rectArea);
        Assert.Equal(new Rect(450, 450, 100, 100), stick.rectStick);
        Assert.True(stick.show);
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
    }

    /// <summary>
    /// The output is the offset divided by the radius of 100, so 50 gives 0.5. Beyond the rim the
    /// length is held at 1 and the direction kept: 300, 300 becomes 0.70711 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, 0f, 0.5f)]
    [InlineData(0f, 400f, 0f, 1f)]
    [InlineData(-50f, 0f, -0.5f, 0f)]
    [InlineData(0f, -25f, 0f, -0.25f)]
    [InlineData(300f, 300f, 0.70711f, 0.70711f)]
    public void Dragging_GivesTheStickOffsetOverTheRadius_OneUpdateLater_AndStopsAtTheRim(float dx, float dy, float x, float y)
    {
        PressAt(500, 300);
        Input.At(R, new Vector2(500 + dx, 300 + dy));
        // This frame moves the stick; its output is worked out from the new position in the next
        // one.
        Frames(1);
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
        Frames(1);
        var output = JoystickTest.JoyXY();
        Assert.Equal(x, output.X, 4);
        Assert.Equal(y, output.Y, 4);
        Assert.True(Vector2.Distance(new Vector2(stick.rectStick.X, stick.rectStick.Y), stick.tempStickPos) <= stick.radius + 1e-3f);
    }

    [Fact]
    public void Release_ZeroesTheOutput_AndHidesThePad()
    {
        PressAt(500, 300);
        Input.At(R, new Vector2(500, 350));
        Frames(2);
        Input.Down = false;
        Frames(1);
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
        Assert.False(stick.show);
    }

    [Fact]
    public void Off_ReadsZeroWhileHeld_AndOnGivesTheHeldValueBack()
    {
        PressAt(500, 300);
        Input.At(R, new Vector2(500, 350));
        Frames(2);
        // Off hides the output without clearing it, so On needs no new frame to bring it back.
        JoystickTest.Off();
        Assert.Equal(Vector2.Zero, JoystickTest.JoyXY());
        JoystickTest.On();
        Assert.Equal(0.5f, JoystickTest.JoyXY().Y, 4);
    }

    [Fact]
    public void AScreenHeightThatIsNoMultipleOfEight_RoundsTheSizesDown()
    {
        using var r = new Runtime(new RuntimeOptions { ScreenHeight = 810 });
        using (r.Hooks.Suspend()) r.CreateObject("Joystick").AddComponent<JoystickTest>();
        r.Step(Frame);
        var j = JoystickTest.joy!;
        // 810 / 8 = 101.25 is cut to 101, and the pad is twice that rounded radius, 202, not a
        // quarter of the height.
        Assert.Equal(101f, j.radius);
        Assert.Equal(202f, j.rectArea.Width);
        Assert.Equal(101f, j.rectStick.Width);
        // The second runtime had become the current one, so the fixture's own is put back.
        R.MakeCurrent();
    }
}
