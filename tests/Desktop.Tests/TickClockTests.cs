/*
 * Checks that TickClock turns the real time of drawn frames into fixed ticks, so that the game
 * keeps its speed at different drawing rates. The first test steps a whole game by those ticks and
 * measures the ground covered; the second feeds the clock alone and counts the ticks made and
 * dropped. In both, Advance is called once per drawn frame and returns how many ticks to run.
 */
using System.Numerics;
using Strell.Content;
using Strell.Content.Scenes;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Player;
namespace Strell.Desktop.Tests;

public class TickClockTests
{
    private sealed class UpKey : IInputSource
    {
        /// <summary>
        /// Up goes down within the ten settling steps, so the key is already held when the start
        /// position is read.
        /// </summary>
        public void Sample(Runtime r) => r.Input.SetKey(Key.Up, r.Time.FrameCount > 5);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(34)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheStrell_CoversTheSameGroundPerRealSecond_AtAnyDrawingRate(int framesPerSecond)
    {
        using var r = new Runtime(new RuntimeOptions());
        StrellContent.Install(r);
        StrellContent.PrepareStart(r, 0);
        r.Preferences.SetInt(Control.HelpKey, 1);
        r.InputSource = new UpKey();
        r.LoadSceneNow(SuburbScene.Name);
        var player = r.Find(PlayerBuilder.PlayerName)!.Transform;
        var clock = new TickClock();
        // Settle, then walk for two seconds of real time drawn at the given rate.
        for (int i = 0; i < 10; i++) r.Step(TickClock.TickSeconds);
        Vector3 start = player.Position;
        double frame = 1.0 / framesPerSecond;
        for (int f = 0; f < 2 * framesPerSecond; f++)
        {
            int n = clock.Advance(frame);
            for (int t = 0; t < n; t++) r.Step(TickClock.TickSeconds);
        }

        float perSecond = (player.Position - start).Z / 2f;
        // SpeedMove counts per tick, hence the 60 for a second. The 3% slack is worth 3.6 of the
        // 120 ticks walked.
        Assert.Equal(PlayerBuilder.SpeedMove * 60f, perSecond, PlayerBuilder.SpeedMove * 60f * 0.03f);
    }

    /// <summary>
    /// At 10 frames per second six ticks fall due per frame, four run and two are dropped: 200 over
    /// 100 frames. At 15 exactly four fall due, so none is lost.
    /// </summary>
    [Theory]
    [InlineData(144, 0)]
    [InlineData(60, 0)]
    [InlineData(15, 0)]
    [InlineData(10, 200)]
    public void Ticks_KeepRealTime_UpToFourPerFrame_AndDropTheRest(int framesPerSecond, int droppedOver10s)
    {
        var clock = new TickClock();
        long ticks = 0;
        int most = 0;
        for (int f = 0; f < 10 * framesPerSecond; f++)
        {
            int n = clock.Advance(1.0 / framesPerSecond);
            ticks += n;
            most = Math.Max(most, n);
            Assert.InRange(clock.Alpha, 0f, 1f);
        }
        Assert.InRange(most, 0, TickClock.MaxTicksPerFrame);
        // Ten seconds make 600 ticks, less the dropped ones; one either way allows for rounding in
        // the summed frame times.
        Assert.InRange(ticks, 599 - droppedOver10s, 601 - droppedOver10s);
        Assert.InRange(clock.DroppedTicks, droppedOver10s - 1, droppedOver10s + 1);
    }
}
