/*
 * Checks that RandomMovement turns its object a little each frame in proportion to randomValue,
 * draws a new value every second, and does so only while enabled. Wanderer builds one object
 * facing 90 degrees and steps a single frame; the tests then compare its yaw before and after more
 * frames.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Inhabitants;

public sealed class RandomMovementTests : GameTest
{
    private RandomMovement Wanderer(bool enabled = true)
    {
        RandomMovement m = null!;
        Build(r =>
        {
            var o = r.CreateObject("Strell");
            o.Transform.EulerAngles = new Vector3(0, 90, 0);
            m = o.AddComponent<RandomMovement>();
            m.Enabled = enabled;
        });
        Frames(1);
        return m;
    }

    private static float Yaw(Component c) => c.Transform.EulerAngles.Y;

    /// <summary>
    /// The turn runs against the sign of the value: 100 gives -0.3 degrees a frame, so ten frames
    /// take the yaw down by 3. Ten frames also end before the next draw could replace the value set
    /// here.
    /// </summary>
    [Theory]
    [InlineData(100f, -0.3f)]
    [InlineData(-180f, 0.54f)]
    public void EachFrame_TheHeadingTurnsBy0003OfTheValue(float value, float perFrame)
    {
        var m = Wanderer();
        m.randomValue = value;
        float before = Yaw(m);
        Frames(10);
        Assert.Equal(before + 10 * perFrame, Yaw(m), 2);
        Assert.Equal(0f, m.Transform.EulerAngles.X, 3);
    }

    [Fact]
    public void EverySecond_ANewValueIsDrawnBetweenMinus180And180_AndLogged()
    {
        var m = Wanderer();
        var values = new HashSet<float>();
        for (int s = 0; s < 6; s++)
        {
            values.Add(m.randomValue);
            Assert.InRange(m.randomValue, -180f, 180f);
            Seconds(1);
        }
        Assert.Equal(6, values.Count);
        // A seventh line is allowed because the draw due at the end of the sixth second may fall
        // on either side of the last frame.
        Assert.InRange(R.Log.DebugCount, 6, 7);
    }

    [Fact]
    public void Disabled_ItLeavesTheHeadingAlone_AndEnabledAgainItStaggersAgain()
    {
        var m = Wanderer(enabled: false);
        Frames(30);
        Assert.Equal(90f, Yaw(m), 3);
        m.Enabled = true;
        Frames(30);
        Assert.NotEqual(90f, Yaw(m), 1);
        m.Enabled = false;
        float held = Yaw(m);
        // Three seconds would cover several draws, so a still heading shows that neither drawing
        // nor turning goes on while disabled.
        Seconds(3);
        Assert.Equal(held, Yaw(m), 3);
        m.Enabled = true;
        Frames(30);
        Assert.NotEqual(held, Yaw(m), 1);
        // Switching the whole object off and on within one frame must not leave the turning
        // stopped.
        m.SceneObject.SetActive(false);
        m.SceneObject.SetActive(true);
        held = Yaw(m);
        Frames(30);
        Assert.NotEqual(held, Yaw(m), 1);
    }
}
