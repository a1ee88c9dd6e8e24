using Strell.Engine.Core;

namespace Strell.Engine.Tests;

/// <summary>A headless runtime stepped by hand at 60 frames per second.</summary>
internal static class TestRuntime
{
    public const double Frame = 1.0 / 60.0;

    public static Runtime Create(ulong seed = 1, string? profile = null) =>
        new(new RuntimeOptions { Seed = seed, ProfileDirectory = profile });

    public static void AdvanceFrames(this Runtime r, int frames, double delta = Frame)
    {
        for (int i = 0; i < frames; i++) r.Step(delta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public static void AdvanceSeconds(this Runtime r, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Frame - 1e-6);
        r.AdvanceFrames(frames);
    }

    /// <summary>Builds objects with their hooks held back until the builder returns, like a scene load.</summary>
    public static void Build(this Runtime r, Action<Runtime> build)
    {
        using (r.Hooks.Suspend()) build(r);
    }
}
