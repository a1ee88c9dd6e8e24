/*
 * Checks the suburb's fighters and walkers: where the map places them, how a dead one falls,
 * vanishes and returns, and how the dogs fight the strell. The placement test compares the scene
 * with the map's object list, the death test follows one fighter through timed stages, and the dog
 * park tests replay a recorded walk from a script file. Script frame numbers and run lengths
 * belong together, so changing the route or the timing of the walk means checking the frame counts
 * here too.
 */
using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Physics;
using Strell.Engine.Platform;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;
namespace Strell.Content.Tests.Fighters;

public class SuburbFightersTests
{
    /// <summary>
    /// Searches inactive objects as well, so a fighter that has vanished after its death is still
    /// found.
    /// </summary>
    private static List<T> All<T>(SuburbRun run) where T : class
    {
        var found = new List<T>();
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    [Fact]
    public void FightersAndWalkers_StandByTheirNodes_WhereTheMapPutsThem()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        var fighters = All<ManAI>(run);
        var map = SuburbMapFile.Suburb;
        // Objects tied to a level are left out of the count, because this run expects only the
        // fighters that the map places without one.
        Assert.Equal(map.Objects.Count(o => FighterBuilder.IsFighter(o.Kind) && o.Level == null), fighters.Count);
        foreach (var f in fighters)
        {
            Assert.Equal(ManAI.BotTag, f.Tag);
            Assert.Equal(SuburbLayers.People, f.SceneObject.Layer);
            Assert.NotNull(f.agent);
            Assert.NotNull(f.indicator);
            Assert.NotNull(f.curNode?.GetComponent<Waypoint>());
            // Two units of slack on top of NodeReach: the fighters have had two frames to move,
            // and the node must still be a near one.
            Assert.InRange(Vector3.Distance(f.curNode!.Transform.Position, f.Transform.Position), 0f, FighterBuilder.NodeReach + 2f);
        }
        Assert.Equal(3, fighters.Count(f => f.IsDog));
        // The dogs' band of X, 117 to 143, is also where the bite test expects the strell to end
        // up.
        Assert.All(fighters.Where(f => f.IsDog), d => Assert.InRange(d.Transform.Position.X, 117f, 143f));
        Assert.All(fighters.Where(f => f.IsPolice), p => Assert.InRange(Vector3.Distance(p.Transform.Position, new Vector3(130, 0, 130)), 0f, 30f));

        var walkers = All<AI>(run);
        Assert.Equal(map.Objects.Count(o => o.Kind is "walker" or "passenger"), walkers.Count);
        Assert.All(walkers, w => Assert.NotNull(w.tempNode?.GetComponent<Waypoint>()));
        // Single fails on none and on more than one, so exactly one walker has an exit; that one
        // is the train's passenger.
        var passenger = walkers.Single(w => w.exitObj != null);
        Assert.NotNull(passenger.exitObj!.GetComponent<Waypoint>());
        Assert.Same(run.Runtime.FindObjectOfType<Train>()!.Transform, passenger.trTrain4);

        var player = run.Find(PlayerBuilder.PlayerName);
        // The component has to be present but switched off on the player, whose movement comes
        // from the input.
        Assert.False(player.GetComponent<RandomMovement>()!.Enabled);
        Assert.NotNull(player.GetComponent<NavigationObstacle>());
        Assert.Equal(ScreenInfo.NeverSleep, run.Runtime.Screen.SleepTimeout);
        foreach (var name in new[] { ManAI.ScreamObject, ManAI.DogSoundObject, ManAI.KickObject })
            Assert.NotNull(run.Find(name).GetComponent<AudioSource>()!.Clip);
    }

    [Theory]
    [InlineData("man")]
    [InlineData("dog")]
    public void ADeadFighter_FallsAsARagdoll_VanishesSevenSecondsLater_AndStandsUpWhereItFellFourMinutesOn(string kind)
    {
        using var run = new SuburbRun();
        run.Frames(2);
        // Four minutes of game time: nobody may bite the strell to death meanwhile.
        foreach (var f in All<ManAI>(run)) f.damage = 0;
        // The "man" row passes over police as well as dogs, so the kill must show in currentMan;
        // the "dog" row reads currentDog.
        var man = All<ManAI>(run).First(f => kind == "dog" ? f.IsDog : !f.IsDog && !f.IsPolice);
        var rig = man.GetComponent<RagdollRig>()!;
        man.healthCurrent = 0;
        run.Frames(1);
        // Read in the frame of death, as the reference both for where the head comes to rest and
        // for where the fighter stands up again.
        Vector3 fell = man.Transform.Position;
        Assert.False(man.isOn);
        Assert.True(rig.IsDown);
        Assert.NotNull(rig.Ragdoll);
        // The animated figure is hidden while the ragdoll lies in its place, and the collider is
        // off so that the body no longer blocks.
        Assert.False(rig.Figure!.SceneObject.ActiveSelf);
        Assert.False(man.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1, kind == "dog" ? run.Runtime.FindObjectOfType<TaskController>()!.currentDog : TaskControllerMan(run));

        // It tumbles over and comes to rest on the ground, its parts riding on the bones.
        run.Frames(60 * 5);
        var ragdoll = rig.Ragdoll!;
        Assert.True(ragdoll.IsAsleep, $"the {kind}'s ragdoll still moves after 5 seconds");
        var head = ragdoll.SceneObject.Transform.FindDeep("Head")!;
        // The head must lie near the ground: at most about half a unit above the fighter's own
        // height, and hardly below it.
        Assert.InRange(head.Position.Y - fell.Y, -0.05f, kind == "dog" ? 0.5f : 0.45f);
        Assert.InRange(Vector3.Distance(head.Position with { Y = 0 }, fell with { Y = 0 }), 0f, 3f);

        // With the 1 and 300 frames before, this makes 431, or about 7.2 seconds at 60 a second:
        // just past the seven after which the body goes.
        run.Frames(60 * 2 + 10);
        Assert.False(man.SceneObject.ActiveSelf);
        Assert.False(rig.IsDown);
        Assert.Empty(run.Runtime.GetSystem<RagdollSystem>().Down);

        // Coarse steps of 0.1 second keep the long wait cheap. The limit of 2340 steps is 234
        // seconds, which with the 7 already spent comes to about 241, just over four minutes; the
        // loop ends as soon as the fighter is back.
        for (int i = 0; i < 2340 && !man.SceneObject.ActiveSelf; i++) run.Runtime.Step(0.1);
        Assert.True(man.isOn);
        Assert.Equal(man.health, man.healthCurrent);
        Assert.True(rig.Figure.SceneObject.ActiveInHierarchy);
        Assert.True(man.anim!.Enabled);
        Assert.True(man.anim.IsPlaying(FighterClips.Walk) || man.anim.IsPlaying(FighterClips.Run));
        Assert.True(man.GetComponent<Collider>()!.Enabled);
        Assert.InRange(Vector3.Distance(fell, man.Transform.Position), 0f, 0.5f);
        // Standing up must neither take back the kill nor count another.
        Assert.Equal(1, kind == "dog" ? run.Runtime.FindObjectOfType<TaskController>()!.currentDog : TaskControllerMan(run));
        Assert.DoesNotContain(run.Log, e => e.Level == LogLevel.Error);
    }

    private static int TaskControllerMan(SuburbRun run) => run.Runtime.FindObjectOfType<TaskController>()!.currentMan;

    [Fact]
    public void WalkingIntoTheDogPark_TheDogsBiteTheStrell()
    {
        using var run = new SuburbRun(script: File.ReadAllText(Script("dog-park.txt")));
        run.Frames(2120);
        Assert.True(Control.health < Control.MAX_HEALTH, $"health {Control.health}");
        Assert.True(run.Runtime.GetSystem<AudioSystem>().PlayCount(SoundNames.Bite) > 0);
        // Shows that the script really led the strell into the park, so the bites were not met
        // somewhere on the way.
        Assert.InRange(run.PlayerPosition.X, 117f, 143f);
        Assert.Empty(run.Log.Where(e => e.Level >= LogLevel.Warning).Select(e => e.ToString()));
    }

    [Fact]
    public void Mission3_RammingADogInTheDogPark_TakesItDownAndWinsTheMission()
    {
        // The walk to the dog park (without its read-out), then the ram key every 40 frames among the dogs.
        var walk = File.ReadAllLines(Script("dog-park.txt")).Where(l => !l.Contains("key f3"));
        var script = new System.Text.StringBuilder(string.Join('\n', walk));
        // Ram presses at frames 1700, 1740 and so on up to 2580, 23 in all; repeated because the
        // dogs move and a single press could miss.
        for (int frame = 1700; frame <= 2600; frame += 40) script.Append($"\n{frame} key e");
        using var run = new SuburbRun(missionLevel: 3, script: script.ToString());
        // Runs 120 frames past the last press, leaving time for the win screen to open.
        run.Frames(2700);
        var task = run.Runtime.FindObjectOfType<TaskController>()!;
        Assert.Equal(1, task.currentDog);
        // The counter and the scene must agree: one kill counted and one dog down.
        Assert.Equal(1, All<ManAI>(run).Count(f => f.IsDog && !f.isOn));
        // The search includes inactive objects and so finds the screen even when it is closed;
        // only ActiveInHierarchy tells that it has opened.
        Assert.True(run.Runtime.FindObjectOfType<WinScreen>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(run.Log, e => e.Level == LogLevel.Error);
    }

    private static string Script(string name)
    {
        // Climbs from the test binaries' folder until a parent holds docs/scripts, so the tests
        // don't depend on the working directory or the depth of the build output. Parent is null
        // at the root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "docs", "scripts", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"docs/scripts/{name} was not found above {AppContext.BaseDirectory}.");
    }
}
