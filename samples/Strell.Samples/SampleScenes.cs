using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>Registers the sample scenes ("demo", its benchmark version, "spin" and the see-through pair) in a runtime.</summary>
public static class SampleScenes
{
    public static void Install(Runtime runtime)
    {
        SpinScene.Register(runtime);
        DemoScene.Register(runtime);
        SeeThroughScene.Register(runtime);
    }
}
