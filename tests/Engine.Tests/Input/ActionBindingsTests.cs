/*
 * Checks how named actions map to keys and pad buttons, and how a binding is written as text.
 * Define returns an index by which the action is later queried, rebound with Set or compared for
 * conflicts; the state of the devices is passed in with each query.
 */
using Strell.Engine.Input;

namespace Strell.Engine.Tests.Input;

public class ActionBindingsTests
{
    [Fact]
    public void AnAction_IsHeldAndPressedByAnyOfItsBindings_AndNotByItsOldOnes()
    {
        using var r = TestRuntime.Create();
        var a = r.GetSystem<ActionBindings>();
        int jump = a.Define("jump", Key.Space, PadButton.A);
        var input = r.Input;

        input.SetPadButton(PadButton.A, true);
        Assert.True(a.IsHeld(jump, input));
        Assert.True(a.IsPressed(jump, input));
        // A new frame ends the press but not the hold, as the button was never released.
        input.BeginFrame();
        Assert.True(a.IsHeld(jump, input));
        Assert.False(a.IsPressed(jump, input));

        a.Set(jump, new InputBinding[] { Key.J });
        // Pad A is still down here, so the action goes quiet only because Set replaced its whole
        // list.
        Assert.False(a.IsHeld(jump, input));
        input.SetKey(Key.J, true);
        Assert.True(a.IsPressed(jump, input));
        Assert.False(a.IsHeld(-1, input));
    }

    [Fact]
    public void Conflicts_AreTheOtherActionsSharingAKeyOrButton()
    {
        using var r = TestRuntime.Create();
        var a = r.GetSystem<ActionBindings>();
        int jump = a.Define("jump", Key.Space, PadButton.A), ram = a.Define("ram", Key.E, PadButton.X), horn = a.Define("horn", Key.H);

        Assert.Empty(a.ConflictsOf(jump));
        a.Set(horn, new InputBinding[] { Key.E, PadButton.A });
        Assert.Equal(new[] { horn }, a.ConflictsOf(jump));
        // Horn lists E, shared with ram, before pad A, shared with jump; the result still follows
        // the order of definition.
        Assert.Equal(new[] { jump, ram }, a.ConflictsOf(horn));

        a.ResetAll();
        Assert.Empty(a.ConflictsOf(horn));
        Assert.True(a.IsDefault(horn));
    }

    /// <summary>
    /// Case and extra spaces are ignored and "shift" is read as the left one, so Name may differ
    /// from the text, but it must parse back to an equal binding.
    /// </summary>
    [Theory]
    [InlineData("w", "w", "W")]
    [InlineData(" Space ", "space", "Space")]
    [InlineData("LSHIFT", "lshift", "Left Shift")]
    [InlineData("shift", "lshift", "Left Shift")]
    [InlineData("f12", "f12", "F12")]
    [InlineData("pad a", "pad a", "Pad A")]
    [InlineData("Pad  LB", "pad lb", "Pad LB")]
    [InlineData("pad up", "pad up", "Pad D-pad Up")]
    public void ABinding_ReadsItsNameAndWritesItBack(string text, string name, string label)
    {
        Assert.True(InputBinding.TryParse(text, out var b));
        Assert.Equal((name, label), (b.Name, b.Label));
        Assert.True(InputBinding.TryParse(b.Name, out var again));
        Assert.Equal(b, again);
    }

    /// <summary>
    /// "pad w" fails because W is a key and no pad button.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("f13")]
    [InlineData("pad")]
    [InlineData("pad w")]
    [InlineData("ww")]
    public void ABinding_NamesAKeyOrAButton(string text) => Assert.False(InputBinding.TryParse(text, out _));
}
