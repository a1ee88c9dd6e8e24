using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;

namespace Strell.Autoplay.Tests;

/// <summary>The legs' steering with the keys, on a strell that does not move (a wall ahead, or a car to wait for).</summary>
public sealed class LegsTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RunningWithoutGettingAnywhere_BacksOff_ButWaitingAtTheKerbDoesNot(bool waiting, bool backsOff)
    {
        using var runtime = new Runtime();
        var strell = runtime.CreateObject("strell").Transform;
        var hands = new Hands();
        var legs = new Legs(hands, new RandomService(1));
        var ahead = new Vector3(0f, 0f, 20f);
        bool ran = false, backed = false;

        for (long frame = 1; frame <= 300; frame++)
        {
            hands.BeginFrame(frame);
            legs.SteerAt(strell, ahead, run: true, frame);
            ran |= hands.IsHeld(Key.W);
            if (waiting) legs.Wait(frame);
            backed |= hands.IsHeld(Key.S);
        }

        Assert.True(ran);
        Assert.Equal(backsOff, backed);
    }
}
