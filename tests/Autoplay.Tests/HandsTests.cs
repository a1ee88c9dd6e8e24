/*
 * Checks that the bot's hands turn a default key into the key the player bound to the same action.
 * Each test plays one frame by hand, in the order BeginFrame, Hold, Apply, and then reads the keys
 * from the runtime's input.
 */
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Player;

namespace Strell.Autoplay.Tests;

public sealed class HandsTests
{
    [Theory]
    [InlineData(PlayerActions.Forward, Key.W, Key.I)]
    [InlineData(PlayerActions.Ram, Key.E, Key.R)]
    [InlineData(PlayerActions.Left, Key.A, Key.J)]
    public void TheBot_PressesTheKeyThePlayerBound_ForTheActionItMeans(string action, Key thought, Key bound)
    {
        using var r = new Runtime();
        var bindings = PlayerActions.Of(r);
        bindings.Set(bindings.IndexOf(action), new InputBinding[] { bound });
        var hands = new Hands();
        hands.BeginFrame(1);
        hands.Hold(thought);
        hands.Apply(r);
        Assert.True(r.Input.GetKey(bound));
        Assert.False(r.Input.GetKey(thought));
    }

    [Fact]
    public void WithTheDefaultBindings_TheBotPressesItsOwnKeys()
    {
        using var r = new Runtime();
        PlayerActions.Of(r);
        var hands = new Hands();
        hands.BeginFrame(1);
        hands.Hold(Key.W);
        hands.Apply(r);
        Assert.True(r.Input.GetKey(Key.W));
    }
}
