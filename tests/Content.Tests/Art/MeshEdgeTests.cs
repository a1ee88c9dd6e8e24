/*
 * Loads a scene, runs one frame and measures the triangle edges of each mesh its renderers hold,
 * far versions and inactive objects included. LongestEdge gives the longest edge in world space,
 * which is compared with the limit in Mesh.LongestEdge. Offenders are collected first and asserted
 * on at the end, so one failure names them together.
 */
using System.Numerics;
using Strell.Content.Dev;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
namespace Strell.Content.Tests.Art;

/// <summary>The renderer fogs each triangle from its corners: every mesh a scene draws keeps its edges short enough.</summary>
public class MeshEdgeTests
{
    [Theory]
    [InlineData(Scenes.SuburbScene.Name, 0)]
    [InlineData(Scenes.SuburbScene.Name, 11)]
    [InlineData(MenuScene.Name, 0)]
    [InlineData(DevScene.Name, 0)]
    public void EveryMeshInTheScene_HasNoEdgeLongerThanTheFogAllows(string scene, int mission)
    {
        using var r = new Runtime(new RuntimeOptions { Headless = true, Seed = 1 });
        StrellContent.Install(r);
        StrellContent.PrepareStart(r, mission);
        r.LoadSceneNow(scene);
        r.Step(1.0 / 60);
        var renderers = new List<MeshRenderer>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);

        var tooLong = new List<string>();
        foreach (var renderer in renderers)
        {
            // A renderer may have no mesh, and then there is nothing to measure.
            if (renderer.Mesh is not { } near) continue;
            // A far version is drawn under the same fog, so it keeps to the same edges.
            foreach (var mesh in near.Far is { } far ? new[] { near, far } : new[] { near })
            {
                float longest = LongestEdge(mesh, renderer.Transform.LocalToWorldMatrix);
                if (longest > Mesh.LongestEdge) tooLong.Add($"{renderer.SceneObject.Name} ({mesh.Name}): {longest:0.#}");
            }
        }
        // An empty scene has no long edges either, so without this count a scene that failed to
        // build would pass.
        Assert.True(renderers.Count > 20, $"only {renderers.Count} renderers: the scene did not build");
        Assert.Empty(tooLong.Distinct());
    }

    /// <summary>
    /// Corners are transformed before measuring because an object's scale stretches its edges: an
    /// edge of 2 under a scale of 3 counts as 6. A mesh without indices gives 0.
    /// </summary>
    private static float LongestEdge(Mesh mesh, Matrix4x4 toWorld)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        float longest = 0f;
        for (int t = 0; t < idx.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: k = 0, 1, 2 pairs corners 0-1, 1-2 and 2-0.
                Vector3 a = Vector3.Transform(p[idx[t + k]], toWorld), b = Vector3.Transform(p[idx[t + (k + 1) % 3]], toWorld);
                longest = MathF.Max(longest, Vector3.Distance(a, b));
            }
        return longest;
    }
}
