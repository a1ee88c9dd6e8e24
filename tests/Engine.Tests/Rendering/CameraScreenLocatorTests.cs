/*
 * Checks that TryLocateOnScreen turns an object's name into a screen position. Build makes a scene
 * with two cameras that draw different layers and a button that only the GUI camera draws. The
 * cameras stand 100 units apart, so a position worked out through the main camera would be wrong.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class CameraScreenLocatorTests
{
    /// <summary>A main camera that does not draw the UI layer, and a GUI camera above it that draws only that layer.</summary>
    private static (Camera Main, Camera Gui, SceneObject Button) Build(Runtime r)
    {
        Camera main = null!, gui = null!;
        SceneObject button = null!;
        // The callback fills the three variables, so it must have run before this method returns
        // them.
        r.Build(rt =>
        {
            var m = rt.CreateObject("Main Camera");
            m.Transform.Position = new Vector3(0, 0, -10);
            main = m.AddComponent<Camera>();
            main.CullingMask = new LayerMask(~(1 << Layers.UI));
            var g = rt.CreateObject("GUI Camera");
            g.Transform.Position = new Vector3(100, 0, -10);
            gui = g.AddComponent<Camera>();
            gui.Projection = CameraProjection.Orthographic;
            // This is half the view's height: 10 units over 720 pixels give the 72 pixels a unit
            // used below.
            gui.OrthographicSize = 5f;
            gui.Depth = 1;
            gui.CullingMask = LayerMask.Of(Layers.UI);
            button = rt.CreateObject("jump_btn");
            button.Layer = Layers.UI;
            button.Transform.Position = new Vector3(104, -2, 0);
            button.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(Vector3.One, Color.White);
        });
        r.AdvanceFrames(1);
        return (main, gui, button);
    }

    [Fact]
    public void Tap_FindsAWorldControlThroughTheCameraThatDrawsItsLayer()
    {
        using var r = TestRuntime.Create();
        r.Screen.Resize(1280, 720);
        Build(r);
        Assert.True(r.TryLocateOnScreen("jump_btn", out Vector2 p));
        // 4 right of the GUI camera's centre and 2 down, 72 pixels a unit: (640 + 288, 360 + 144) from the top left.
        Assert.Equal(928f, p.X, 2);
        Assert.Equal(504f, p.Y, 2);
    }

    [Fact]
    public void Tap_MissesControlsThatAreInactiveOrThatNoCameraDraws()
    {
        using var r = TestRuntime.Create();
        var (_, gui, button) = Build(r);
        gui.Enabled = false;
        Assert.False(r.TryLocateOnScreen("jump_btn", out _));
        // The camera is enabled again first, so that the next miss can only come from the inactive
        // button.
        gui.Enabled = true;
        button.SetActive(false);
        Assert.False(r.TryLocateOnScreen("jump_btn", out _));
        Assert.False(r.TryLocateOnScreen("no such control", out _));
    }
}
