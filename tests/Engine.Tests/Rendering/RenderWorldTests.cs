/*
 * Tests the lists and settings that RenderWorld keeps for drawing. Components enter and leave its
 * lists as they are enabled, activated, copied or destroyed, and the tests read the counts
 * straight after such changes, mostly without running a frame. Other tests cover the reset of
 * settings on scene load and the order in which a sun light is chosen.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_AreListedOnlyWhileActiveAndEnabled()
    {
        using var r = TestRuntime.Create();
        MeshRenderer a = null!, b = null!;
        r.Build(rt =>
        {
            a = rt.CreateObject("A").AddComponent<MeshRenderer>();
            b = rt.CreateObject("B").AddComponent<MeshRenderer>();
            b.Static = true;
        });
        r.AdvanceFrames(1);
        var world = r.GetSystem<RenderWorld>();
        Assert.Equal(2, world.MeshRenderers.Count);
        int staticVersion = world.StaticVersion;
        // Both ways of hiding a renderer are used here, and no frame runs before the count is
        // read, so removal has to be immediate.
        a.Enabled = false;
        b.SceneObject.SetActive(false);
        Assert.Equal(0, world.MeshRenderers.Count);
        // Static renderers have a version number that must change when one leaves, so that
        // anything built from them can be seen to be out of date.
        Assert.NotEqual(staticVersion, world.StaticVersion);
        // Enabling it first lists the renderer again, so that Destroy has something to remove. The
        // frame afterwards lets the destruction take effect.
        a.Enabled = true;
        r.Destroy(a.SceneObject);
        r.AdvanceFrames(1);
        Assert.Equal(0, world.MeshRenderers.Count);
    }

    [Fact]
    public void CopiedObject_IsListedAsWellAsTheOriginal()
    {
        using var r = TestRuntime.Create();
        SceneObject o = null!;
        r.Build(rt => { o = rt.CreateObject("Popup"); o.AddComponent<WorldText>().Text = "+10"; });
        r.AdvanceFrames(1);
        var copy = r.Instantiate(o, new Vector3(1, 2, 3), Quaternion.Identity);
        var world = r.GetSystem<RenderWorld>();
        // The copy must be listed by Instantiate itself, as no frame has run since.
        Assert.Equal(2, world.Texts.Count);
        copy.SetActive(false);
        Assert.Equal(1, world.Texts.Count);
        Assert.Same(o.GetComponent<WorldText>(), world.Texts[0]);
    }

    [Fact]
    public void Settings_AreResetWhenASceneLoads()
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("dusk", rt => rt.GetSystem<RenderWorld>().Settings.FogDensity = 0.5f);
        r.Scenes.Register("plain", _ => { });
        r.LoadSceneNow("dusk");
        // The scene's own value survives loading, so the reset has to come before the scene's
        // build callback runs.
        Assert.Equal(0.5f, r.GetSystem<RenderWorld>().Settings.FogDensity);
        r.LoadSceneNow("plain");
        // Compared with a fresh RenderSettings, so the test holds if the default fog density
        // changes.
        Assert.Equal(new RenderSettings().FogDensity, r.GetSystem<RenderWorld>().Settings.FogDensity);
    }

    [Fact]
    public void FindSun_PrefersTheSettingThenTheFirstDirectionalLight()
    {
        using var r = TestRuntime.Create();
        Light point = null!, sun = null!, other = null!;
        r.Build(rt =>
        {
            // The lamp keeps its default type and is created first, so a search that ignored the
            // type would return it.
            point = rt.CreateObject("Lamp").AddComponent<Light>();
            sun = rt.CreateObject("Sun").AddComponent<Light>();
            sun.Type = LightType.Directional;
            other = rt.CreateObject("Moon").AddComponent<Light>();
            other.Type = LightType.Directional;
        });
        r.AdvanceFrames(1);
        var world = r.GetSystem<RenderWorld>();
        Assert.Same(sun, world.FindSun());
        world.Settings.Sun = other;
        Assert.Same(other, world.FindSun());
        // A chosen sun that is disabled is passed over, and the search falls back to the first
        // directional light.
        other.Enabled = false;
        Assert.Same(sun, world.FindSun());
    }
}
