/*
 * Loads the developers' scene headless with a fixed seed, steps it for four seconds and checks the
 * counters shown, the walkers' movement and the animation testers. The walkers and their starting
 * places are collected before the first step, because the movement check compares against them.
 */
using Strell.Content.Dev;
using Strell.Content.People;
using Strell.Engine.Animation;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;
using Strell.Game.Upkeep;
namespace Strell.Content.Tests.Dev;

public class DevSceneTests
{
    [Fact]
    public void TheDevelopersYard_CountsItsNodesAndWalkers_WalksThem_AndHoldsTheTestersInTheirStates()
    {
        var log = new List<LogEntry>();
        using var r = new Runtime(new RuntimeOptions { Headless = true, Seed = 1, LogSink = log.Add });
        StrellContent.Install(r);
        r.LoadSceneNow(DevScene.Name);
        var walkers = new List<AI>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(walkers);
        var start = walkers.Select(w => w.Transform.Position).ToList();
        // 240 steps of 1/60 second make 4 seconds.
        for (int i = 0; i < 240; i++) r.Step(1.0 / 60);

        var gui = r.FindObjectOfType<CameraGUI>()!;
        Assert.Equal(DevScene.Tiles * DevScene.Tiles, gui.x);
        Assert.Equal(DevScene.Walkers, gui.y);
        Assert.All(walkers, w => Assert.NotNull(w.tempNode?.GetComponent<Waypoint>()));
        // One walker gone more than a unit is enough. The start list has the walkers' order, so an
        // index in one fits the other.
        Assert.Contains(walkers, w => (w.Transform.Position - start[walkers.IndexOf(w)]).Length() > 1f);
        string[] states = { PersonClips.Idle, PersonClips.Walk, PersonClips.Run };
        // The tester's number picks its expected state: 0 idle, 1 walk, 2 run.
        for (int v = 0; v < 3; v++)
            Assert.Equal(states[v], r.Find("AnimationTester " + v)!.GetComponent<Animator>()!.CurrentState);
        Assert.Empty(log.Where(e => e.Level >= LogLevel.Warning).Select(e => e.ToString()));
    }
}
