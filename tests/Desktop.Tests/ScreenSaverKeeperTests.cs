/*
 * Checks when ScreenSaverKeeper tells the display to restart its idle count. PokesOver simulates
 * drawn frames on a made-up clock, sets the sleep timeout before each call to Frame, and returns
 * the times at which the keeper called back. No real time passes.
 */
using Strell.Desktop.Window;
using Strell.Engine.Platform;

namespace Strell.Desktop.Tests;

public class ScreenSaverKeeperTests
{
    /// <summary>Real seconds at which the display was told to start its idle count again, over a run of drawn frames.</summary>
    private static List<double> PokesOver(double seconds, double frameSeconds, Func<double, int> timeoutAt)
    {
        var pokes = new List<double>();
        // The callback captures this variable, not its value, so a poke is stamped with the start
        // of the frame that caused it.
        double now = 0;
        var keeper = new ScreenSaverKeeper(() => pokes.Add(now));
        var screen = new ScreenInfo(1280, 720);
        for (; now < seconds; now += frameSeconds)
        {
            screen.SleepTimeout = timeoutAt(now);
            keeper.Frame(screen, frameSeconds);
        }
        return pokes;
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 15)]
    [InlineData(0.5)]
    public void NeverSleeping_PokesAtOnceAndThenEveryHalfMinute_AtAnyDrawingRate(double frameSeconds)
    {
        var pokes = PokesOver(100, frameSeconds, _ => ScreenInfo.NeverSleep);

        Assert.Equal(4, pokes.Count);
        Assert.Equal(0, pokes[0], 3);
        // A poke can only fall on a drawn frame, so it may come up to one frame late; 1e-9 absorbs
        // the rounding of the summed times.
        for (int i = 1; i < pokes.Count; i++)
            Assert.InRange(pokes[i] - pokes[i - 1], ScreenSaverKeeper.PokeSeconds, ScreenSaverKeeper.PokeSeconds + frameSeconds + 1e-9);
    }

    [Theory]
    [InlineData(ScreenInfo.SystemSetting)]
    [InlineData(120)]
    [InlineData(5)]
    public void OtherTimeOuts_LeaveTheDesktopsOwnAlone(int timeout)
    {
        Assert.Empty(PokesOver(100, 1.0 / 60, _ => timeout));
    }

    [Fact]
    public void NeverSleepingAskedAgain_PokesAtOnce_AndNotWhileTheSystemDecides()
    {
        // Never sleep for 40 s, the system's setting until 70 s, never sleep again after.
        var pokes = PokesOver(100, 0.25, t => t < 40 || t >= 70 ? ScreenInfo.NeverSleep : ScreenInfo.SystemSetting);

        // The poke due at 60 is left out because the system decides then. Asking again at 70 pokes
        // at once, and the next would fall at 100, where the run has ended.
        Assert.Equal(new[] { 0.0, 30.0, 70.0 }, pokes.Select(p => Math.Round(p, 2)));
    }
}
