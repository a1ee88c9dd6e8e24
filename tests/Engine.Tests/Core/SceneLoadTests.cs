/*
 * Checks how a runtime swaps scenes: when a requested load takes effect, what outlives it, how its
 * duration is recorded and what an unknown name does. WithScenes registers two small scenes; "a"
 * holds a Ticker and a Keeper, which marks its own object in Awake to survive loads. LoadSceneNow
 * switches at once, while LoadScene only files a request that the end of the next frame carries
 * out.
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
        // True means the request was accepted; the name stays "a" until the frame has run.
        Assert.True(r.LoadScene("b"));
        Assert.Equal("a", r.SceneName);
        r.AdvanceFrames(1);
        Assert.Equal("b", r.SceneName);
        Assert.False(SceneObject.Exists(aThing));
        Assert.NotNull(r.Find("Keeper"));
        Assert.NotNull(r.Find("B-thing"));
        Assert.Equal(2, r.SceneLoadCount);
    }

    [Theory]
    // Headless every frame counts; a window's load ends with the new scene's first drawn frame, however many ticks
    // run before it (its first is run undrawn while its drawing is prepared).
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadsTiming_EndsWithTheNewScenesFirstFrame_TheFirstDrawnWhereTheHostDraws(bool drawsFrames)
    {
        using var r = WithScenes();
        r.Screen.CountsDrawnFrames = drawsFrames;
        Action draw = () => { };
        r.LoadSceneNow("a");
        r.Step(TestRuntime.Frame, draw);
        r.LoadScene("b");
        r.Step(TestRuntime.Frame, draw);
        // The step before this one still played "a" and loaded "b" at its end, so this is b's
        // first frame, and it is undrawn. Headless it completes the second timing; with drawn
        // frames counted, only the next step does.
        r.Step(TestRuntime.Frame);
        int timedAfterAnUndrawnFrame = r.LoadTimings.Count;
        r.Step(TestRuntime.Frame, draw);
        Assert.Equal(drawsFrames ? 1 : 2, timedAfterAnUndrawnFrame);
        Assert.Equal(new[] { "a", "b" }, r.LoadTimings.Select(t => t.Scene));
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
        // Three ticks in three frames show that the refused load neither rebuilt nor paused the
        // scene.
        Assert.Equal(3, r.Find("A-thing")!.GetComponent<Ticker>()!.Ticks);
    }
}
