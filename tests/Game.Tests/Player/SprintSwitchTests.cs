using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public class SprintSwitchTests
{
    /// <summary>Frames of (held, pressed, walking) as "HPW" letters, lower case for false, and whether it sprints after each.</summary>
    [Theory]
    [InlineData(false, "hpW HpW HpW hpW", "0110")]
    [InlineData(true, "HPW HpW hpW hpW HPW hpW", "111100")]
    [InlineData(true, "HPW hpW hpw hpW", "1100")]
    [InlineData(true, "HPw hpW hpw", "110")]
    public void TheSwitch_FollowsTheKeyOrTogglesWithIt(bool toggles, string frames, string expected)
    {
        var s = new SprintSwitch();
        var seen = "";
        foreach (var f in frames.Split(' '))
            seen += s.Update(f[0] == 'H', f[1] == 'P', toggles, f[2] == 'W') ? "1" : "0";
        Assert.Equal(expected, seen);
    }
}
