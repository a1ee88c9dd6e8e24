/*
 * Runs the demo scene without a window, driven by an input script in place of a player. Load
 * registers the scene, installs the script and loads the scene; the tests then advance frames and
 * look at the objects in it. The caller owns the returned runtime and must dispose it.
 */
using Strell.Engine.Core;
using Strell.Engine.Tests;
using Strell.Samples;
using Strell.Engine.Input;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Tests.Samples;

public class DemoSceneTests
{
    private static Runtime Load(string script)
    {
        var r = TestRuntime.Create();
        DemoScene.Register(r);
        r.InputSource = new InputScriptPlayer(InputScript.Parse(script, "demo.txt"));
        r.LoadSceneNow(DemoScene.Name);
        return r;
    }

    [Fact]
    public void TappingTheBlurButton_SwitchesTheCamerasMotionBlur()
    {
        using var r = Load("10 tap BlurButton\n30 tap BlurButton\n");
        var blur = Camera.Main!.GetComponent<MotionBlur>()!;
        // Frame 12 lies just after the first tap at 10, and frame 32 just after the second at 30.
        r.AdvanceFrames(12);
        Assert.True(blur.Enabled);
        r.AdvanceFrames(20);
        Assert.False(blur.Enabled);
    }

    [Fact]
    public void Scene_DrawsItsObjects_AndTheWalkerWalks()
    {
        using var r = Load("");
        r.AdvanceFrames(2);
        var world = r.GetSystem<RenderWorld>();
        Assert.True(world.MeshRenderers.Count > 20);
        Assert.True(world.Texts.Count >= 2);
        Assert.Equal(2, world.ParticleSystems.Count);
        var walker = r.Find("Walker")!;
        var arm = walker.Transform.Find("LeftArm")!;
        // Taken after two frames; the script is empty, so the later movement comes from the scene
        // itself.
        var (p0, a0) = (walker.Transform.Position, arm.LocalRotation);
        r.AdvanceFrames(20);
        Assert.NotEqual(p0, walker.Transform.Position);
        Assert.NotEqual(a0, arm.LocalRotation); // the walk clip swings the arms
        Assert.Equal(0, r.Log.WarningCount + r.Log.ErrorCount);
    }
}
