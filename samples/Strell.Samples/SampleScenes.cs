using Strell.Engine.Core;

namespace Strell.Samples;

/// <summary>Registers the sample scenes ("demo", its benchmark version and "spin") in a runtime.</summary>
public static class SampleScenes
{
    public static void Install(Runtime runtime)
    {
        SpinScene.Register(runtime);
        DemoScene.Register(runtime);
    }
}
