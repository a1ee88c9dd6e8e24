using System.Globalization;
using System.Numerics;
using System.Text;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Content.Tests;

/// <summary>
/// A restart, a retry or the next mission loads the suburb again, keeping what never changes (meshes, the walkable grid,
/// the ground) and building the rest afresh: every mission must then start as it did the first time, whatever was
/// played before, with no counter, pickup, person or car left where the last game had it.
/// </summary>
public class RestartFreshTests
{
    public static TheoryData<int> Missions()
    {
        var data = new TheoryData<int>();
        for (int level = 0; level <= Scenes.MissionBook.LastMission; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void AfterPlayingAndARestart_TheMissionStartsAsItFirstDid(int level)
    {
        using var run = new SuburbRun(missionLevel: level);
        var first = Snapshot(run.Runtime);

        PlayAndSpoil(run);
        // The level flow's restart, as the game-over panel and the reward screen call it; the load ends the frame.
        Strell.Game.Flow.MainConroller.Instance!.Restart();
        int loads = run.Runtime.SceneLoadCount;
        run.Frames(1);
        Assert.Equal(loads + 1, run.Runtime.SceneLoadCount);

        // What is built once per run and kept (the saved progress, the developers' tools) is not the scene's.
        var kept = new HashSet<string>();
        foreach (var root in run.Runtime.Roots)
            if (root.IsPersistent) kept.Add(root.Name);
        Assert.Equal(Scene(first, kept), Scene(Snapshot(run.Runtime), kept));
        // Whatever the last game was doing (a panel up, a game over), the new one runs from its first frame.
        run.Frames(1);
        Assert.False(Control.Pause);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    /// <summary>Plays a few seconds (people walk, cars drive, pickups are scattered), then counts, hurts and knocks things about.</summary>
    private static void PlayAndSpoil(SuburbRun run)
    {
        run.Frames(240);
        var task = run.Runtime.FindObjectOfType<TaskController>()!;
        foreach (ItemType kind in Enum.GetValues<ItemType>()) task.IncrementItem(kind);
        Control.AddHP(-30);
        Control.AddSatiety(-20);
        Control.AddAmmo(3);
        var props = new List<SceneObject>();
        run.Runtime.FindAllWithTag(Scenes.WorldObjectsBuilder.LoosePropTag, props);
        for (int i = 0; i < props.Count; i += 3) props[i].Transform.Position += new Vector3(2f, 1f, 0f);
        for (int i = 1; i < props.Count; i += 7) props[i].SetActive(false);
        run.Frames(30);
    }

    /// <summary>
    /// The scene as its creation hooks left it: every object that the load built and keeps (name, on or off, where it
    /// stands), the mission's counters and the strell's numbers.
    /// </summary>
    private static List<(string Root, string Text)> Snapshot(Runtime r)
    {
        var all = new List<(string, string)>();
        var s = new StringBuilder();
        var task = r.FindObjectOfType<TaskController>();
        Assert.NotNull(task);
        s.Append(CultureInfo.InvariantCulture, $"mission {task.ID}: pee {task.currentPee} fuel {task.currentFuelAutomat} health {task.currentHealthPack} ")
            .Append(CultureInfo.InvariantCulture, $"fire {task.currentBazookaFire} dog {task.currentDog} man {task.currentMan} bench {task.currentBench} ")
            .Append(CultureInfo.InvariantCulture, $"fence {task.currentFence} pole {task.currentPole} box {task.currentBox} barrel {task.currentBarrel} ")
            .Append(CultureInfo.InvariantCulture, $"coins {task.currentCoins} bottles {task.currentBottles} won {task.Completions}\n");
        s.Append(CultureInfo.InvariantCulture, $"strell: health {Control.health} satiety {Control.satiety} ammo {Control.bazookaAmmo}\n");
        all.Add(("", s.ToString()));
        foreach (var root in r.Roots)
        {
            if (root.IsPersistent || root.IsDestroyPending) continue;
            s.Clear();
            Describe(root, s, 0);
            all.Add((root.Name, s.ToString()));
        }
        return all;
    }

    private static string Scene(List<(string Root, string Text)> snapshot, HashSet<string> kept) =>
        string.Concat(snapshot.Where(p => !kept.Contains(p.Root)).Select(p => p.Text));

    private static void Describe(SceneObject o, StringBuilder s, int depth)
    {
        var p = o.Transform.Position;
        s.Append(' ', depth).Append(o.Name).Append(o.ActiveInHierarchy ? " on " : " off ")
            .Append(CultureInfo.InvariantCulture, $"{p.X:0.###} {p.Y:0.###} {p.Z:0.###}\n");
        for (int i = 0; i < o.Transform.ChildCount; i++) Describe(o.Transform.GetChild(i).SceneObject, s, depth + 1);
    }
}
