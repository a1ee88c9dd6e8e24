/*
 * Checks scene changes: LoadScene queues a change that the end of the frame carries out, while
 * LoadSceneNow acts at once. WithScenes registers two scenes, and the first holds a Keeper that
 * marks its own object as a survivor in Awake.
 */
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Keeper : Component
    {
        public static int Created;
        protected internal override void Awake()
        {
            Created++;
            Runtime.DontDestroyOnLoad(SceneObject);
        }
    }

    private static Runtime WithScenes()
    {
        var r = TestRuntime.Create();
        r.Scenes.Register("a", rt =>
        {
            rt.CreateObject("A-thing").AddComponent<Ticker>();
            rt.CreateObject("Keeper").AddComponent<Keeper>();
        });
        r.Scenes.Register("b", rt => rt.CreateObject("B-thing"));
        return r;
    }

    [Fact]
    public void LoadScene_HappensAtTheEndOfTheFrame_AndKeepsSurvivors()
    {
        using var r = WithScenes();
        r.LoadSceneNow("a");
        var aThing = r.Find("A-thing")!;
        Assert.True(r.LoadScene("b"));
        // The request was accepted, but the old scene stays current until the frame ends.
        Assert.Equal("a", r.SceneName);
        r.AdvanceFrames(1);
        Assert.Equal("b", r.SceneName);
        Assert.False(SceneObject.Exists(aThing));
        Assert.NotNull(r.Find("Keeper"));
        Assert.NotNull(r.Find("B-thing"));
        // One load came from LoadSceneNow and one from the queued request.
        Assert.Equal(2, r.SceneLoadCount);
    }

    [Fact]
    public void UnknownScene_IsLoggedAsAnError_AndTheGameKeepsRunning()
    {
        using var r = WithScenes();
        r.LoadSceneNow("a");
        Assert.False(r.LoadScene("menu"));
        r.AdvanceFrames(3);
        Assert.Equal("a", r.SceneName);
        Assert.True(r.Log.Contains("\"menu\"", Engine.Platform.LogLevel.Error));
        // Three ticks in three frames show that the refused load left the scene and its objects
        // untouched.
        Assert.Equal(3, r.Find("A-thing")!.GetComponent<Ticker>()!.Ticks);
    }
}
