/*
 * Checks the parsing of the game's command line inside the test process, so no game is started.
 * Good arguments go to CommandLine.Parse and the options object it returns is read field by field.
 * Bad ones must throw a UsageException whose message names the option and stays on one line of
 * modest length. The tests share no state and can run in any order.
 */
using Strell.Desktop.Cli;

namespace Strell.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOption_IsRead()
    {
        var o = CommandLine.Parse(new[]
        {
            "--headless", "--scene", "suburbScene", "--mission", "14", "--frames", "600", "--seed", "7",
            "--profile", "/tmp/p", "--input", "s.txt", "--report", "-", "--size", "800x600", "--autoplay",
            "--log-debug",
        });
        // Parsed on its own because --draw-delay is refused together with --headless, which the
        // long argument list above contains.
        Assert.Equal(25, CommandLine.Parse(new[] { "--draw-delay", "25" }).DrawDelayMs);
        Assert.True(o.Headless);
        Assert.Equal("suburbScene", o.Scene);
        Assert.Equal(14, o.Mission);
        Assert.Equal(600, o.Frames);
        Assert.Equal(7UL, o.Seed);
        Assert.Equal("/tmp/p", o.Profile);
        Assert.Equal("s.txt", o.InputScript);
        Assert.Equal("-", o.Report);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.True(o.Autoplay);
        Assert.True(o.LogDebug);
        Assert.False(CommandLine.Parse(Array.Empty<string>()).LogDebug);
        Assert.Equal("r.txt", CommandLine.Parse(new[] { "--record", "r.txt" }).Record);
        // Kept apart too: --replay refuses --seed, --autoplay and --profile, all of them in the
        // long list, while --frames may go with it.
        Assert.Equal("g.txt", CommandLine.Parse(new[] { "--replay", "g.txt", "--frames", "9" }).Replay);
    }

    [Theory]
    [InlineData("--frames abc", "--frames needs a whole number of frames")]
    [InlineData("--frames 0", "--frames needs a whole number of frames")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--mission 16", "--mission needs a mission level from 0 to 15")]
    [InlineData("--mission -1", "--mission needs a mission level from 0 to 15")]
    [InlineData("--seed -3", "--seed needs a whole number")]
    [InlineData("--size 1280*720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "--size needs WIDTHxHEIGHT")]
    [InlineData("--fly", "unknown option \"--fly\"")]
    [InlineData("--frames 1\u001b[2J", "--frames needs a whole number of frames, at least 1, not \"1\\x1B[2J\"")]
    [InlineData("extra", "unexpected argument \"extra\"")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--draw-delay 2000", "--draw-delay needs milliseconds from 0 to 1000")]
    [InlineData("--headless --draw-delay 20", "--draw-delay slows a window's drawing")]
    [InlineData("--replay g.txt --seed 4", "--replay takes the start and the input from the recording; leave out --seed")]
    [InlineData("--replay g.txt --autoplay", "leave out --autoplay")]
    [InlineData("--record r.txt --replay g.txt", "leave out --record")]
    [InlineData("--replay g.txt --profile p", "--replay plays in a profile of its own")]
    public void BadOptions_AreOneClearLine(string args, string expected)
    {
        // Splitting at spaces turns "--frames" into a single argument, which leaves the option
        // without a value. "--scene --headless" counts as a missing value as well, while the -1 of
        // "--mission -1" is taken as the value and refused for its range.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void HugeBadValue_IsQuotedShort()
    {
        // The closing x keeps the 100,001 characters from being a number, so the value has to be
        // refused, and the message may quote just a little of it.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(new[] { "--seed", new string('9', 100_000) + "x" }));
        Assert.True(e.Message.Length < 200, e.Message);
    }
}
