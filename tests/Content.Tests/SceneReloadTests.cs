using System.Runtime.CompilerServices;
using Strell.Engine.Core;

namespace Strell.Content.Tests;

/// <summary>
/// Every win, loss and restart loads the suburb again: nothing of the town left behind may stay reachable, or an hour
/// of missions keeps an hour of towns.
/// </summary>
public class SceneReloadTests
{
    [Fact]
    public void AfterAReload_NothingOfTheOldTownIsHeld()
    {
        using var run = new SuburbRun(missionLevel: 3);
        var oldTown = PlayAndReload(run);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var held = new List<string>();
        foreach (var (name, root) in oldTown)
            if (root.IsAlive) held.Add(name);
        Assert.Empty(held);
    }

    /// <summary>
    /// Plays a little, switches off some of the loose props as rams and pick-ups do, and loads the scene again; returns
    /// weak references to the old scene's roots.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string, WeakReference)> PlayAndReload(SuburbRun run)
    {
        run.Frames(60);
        var props = new List<SceneObject>();
        run.Runtime.FindAllWithTag(Scenes.WorldObjectsBuilder.LoosePropTag, props);
        Assert.NotEmpty(props);
        for (int i = 0; i < props.Count; i += 4) props[i].SetActive(false);
        run.Frames(30);

        var roots = new List<(string, WeakReference)>();
        foreach (var r in run.Runtime.Roots)
            if (!r.IsPersistent) roots.Add((r.Name, new WeakReference(r)));
        run.Runtime.LoadSceneNow(Scenes.SuburbScene.Name);
        run.Frames(30);
        return roots;
    }
}
