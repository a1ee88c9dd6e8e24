namespace Strell.Engine.Core;

public sealed partial class Runtime
{
    private string? pendingScene;

    /// <summary>The name of the scene loaded last, or null before the first load.</summary>
    public string? SceneName { get; private set; }

    /// <summary>Counts scene loads, the first included.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>
    /// Asks for the scene of this name to be loaded at the end of the frame. An unknown name is logged as an error and
    /// changes nothing (the game keeps running); returns whether the load was accepted.
    /// </summary>
    public bool LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error($"Scene \"{name}\" does not exist; staying in \"{SceneName}\".");
            return false;
        }
        StampLoadRequest();
        pendingScene = name;
        return true;
    }

    /// <summary>
    /// Loads a scene now: the old scene's objects are destroyed (survivors kept), the new one built and created. This
    /// runtime becomes the current one, since the scene's creation hooks reach it through <see cref="Current"/>.
    /// </summary>
    public void LoadSceneNow(string name) => LoadSceneNow(name, requested: false);

    private void LoadSceneNow(string name, bool requested)
    {
        current = this;
        if (!Scenes.TryGet(name, out var build))
            throw new ArgumentException($"Scene \"{name}\" does not exist.", nameof(name));
        BeginLoadTiming(name, requested || pendingScene != null);
        pendingScene = null;
        foreach (var s in systems.All) Guard(s, "SceneUnloading", static x => x.SceneUnloading());
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var r = roots[i];
            if (!r.IsPersistent) DestroyImmediate(r);
        }
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        timedDestroys.RemoveAll(static t => !t.Target.Transform.Root.SceneObject.IsPersistent);
        Scheduler.Compact();
        foreach (var s in systems.All) Guard(s, "SceneCleared", static x => x.SceneCleared());
        SceneName = name;
        SceneLoadCount++;
        using (Hooks.Suspend())
        {
            build(this);
        }
        foreach (var s in systems.All) Guard(s, "SceneLoaded", static x => x.SceneLoaded());
    }

    private void LoadPendingScene()
    {
        string name = pendingScene!;
        pendingScene = null;
        LoadSceneNow(name, requested: true);
    }
}
