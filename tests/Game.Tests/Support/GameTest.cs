using Strell.Engine.Audio;
using Strell.Engine.Core;

namespace Strell.Game.Tests.Support;

/// <summary>
/// A headless runtime stepped by hand at 60 frames per second, with the input under the test's control. Each test has
/// a runtime of its own, so the game's state (which the runtime holds) starts fresh.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    internal readonly TestInput Input = new();
    protected readonly Runtime R;

    protected GameTest(int screenWidth = 1280, int screenHeight = 720, string? profile = null)
    {
        R = new Runtime(new RuntimeOptions { Seed = 7, ScreenWidth = screenWidth, ScreenHeight = screenHeight, ProfileDirectory = profile });
        R.InputSource = Input;
    }

    public virtual void Dispose()
    {
        R.Dispose();
    }

    protected void Frames(int n, double delta = Frame)
    {
        for (int i = 0; i < n; i++) R.Step(delta);
    }

    /// <summary>Whole frames until at least this much real time has passed.</summary>
    protected void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>Builds objects with their hooks held back until the builder returns, like a scene load.</summary>
    protected void Build(Action<Runtime> build)
    {
        using (R.Hooks.Suspend()) build(R);
    }

    /// <summary>A tap with the pointer on the named control where it is on screen now: pressed one frame, released the next.</summary>
    protected void TapOnScreen(string name)
    {
        Assert.True(R.TryLocateOnScreen(name, out var at), $"\"{name}\" is not on screen");
        Input.TopLeft = at;
        Input.Down = true;
        Frames(1);
        Input.Down = false;
        Frames(1);
    }

    /// <summary>How many log lines read exactly this.</summary>
    protected int Logged(string line)
    {
        int n = 0;
        foreach (var e in R.Log.Entries)
            if (e.Message == line) n++;
        return n;
    }

    protected int Played(string clipName) => R.GetSystem<AudioSystem>().PlayCount(clipName);

    protected static void Near(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static AudioClip Clip(string name) => new(name, new float[441]);
}
