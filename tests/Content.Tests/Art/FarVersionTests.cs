using Strell.Content.Art;
using Strell.Content.People;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
namespace Strell.Content.Tests.Art;

/// <summary>
/// Far versions stand in for their meshes from a distance on: each must cost fewer triangles and fill the same space,
/// or the switch shows as a jump in size or place (culling keeps the near mesh's bounds).
/// </summary>
public class FarVersionTests
{
    /// <summary>How far a far version's bounds may stray from its mesh's, per side, in metres and as a share of the size.</summary>
    private const float Slack = 0.05f, ShareOfSize = 0.08f;

    [Fact]
    public void EveryFarVersionInTheSuburb_IsCheaperAndFillsTheSameSpace()
    {
        using var r = new Runtime(new RuntimeOptions { Headless = true, Seed = 1 });
        StrellContent.Install(r);
        StrellContent.PrepareStart(r, 0);
        r.LoadSceneNow(Scenes.SuburbScene.Name);
        r.Step(1.0 / 60);
        var renderers = new List<MeshRenderer>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(renderers, includeInactive: true);

        var kinds = new HashSet<string>();
        var faults = new List<string>();
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { Far: { } far } near || !kinds.Add(near.Name)) continue;
            faults.AddRange(Faults(near, far));
        }
        // The suburb's houses, shops, trees and people all have them: a scene that lost them would pass the loop above.
        foreach (string kind in new[] { "house-", "shop-", "tree", "pine", "person-torso", "person-head" })
            Assert.True(kinds.Any(k => k.StartsWith(kind, StringComparison.Ordinal)), $"no \"{kind}\" mesh with a far version in the suburb");
        Assert.Empty(faults);
    }

    public static TheoryData<string> SharedMeshes => new() { "tree", "tree-warm", "pine", "house-cream-0", "house-rose-1", "shop-blue", "person-hand", "person-skirt" };

    [Theory]
    [MemberData(nameof(SharedMeshes))]
    public void SharedMeshes_HaveFarVersionsFarEnoughOut(string name)
    {
        var mesh = name switch
        {
            "tree" => NatureMeshes.Tree,
            "tree-warm" => NatureMeshes.TreeAutumn,
            "pine" => NatureMeshes.Pine,
            "house-cream-0" => HouseMeshes.House("cream", 0),
            "house-rose-1" => HouseMeshes.House("rose", 1),
            "shop-blue" => HouseMeshes.Shop("blue"),
            "person-hand" => PersonMeshes.Hand,
            _ => PersonMeshes.Skirt,
        };
        Assert.NotNull(mesh.Far);
        Assert.Empty(Faults(mesh, mesh.Far!));
        // Up close everything is drawn in full: the camera sits 8 units behind the strell.
        Assert.Same(mesh, mesh.ForSqrDistance(20f * 20f));
        Assert.Same(mesh.Far, mesh.ForSqrDistance(100f * 100f));
    }

    private static IEnumerable<string> Faults(Mesh near, Mesh far)
    {
        if (far.TriangleCount >= near.TriangleCount)
            yield return $"{near.Name}: the far version has {far.TriangleCount} triangles, the mesh {near.TriangleCount}";
        Bounds a = near.Bounds, b = far.Bounds;
        float slack = Slack + ShareOfSize * MathF.Max(a.Size.X, MathF.Max(a.Size.Y, a.Size.Z));
        var low = a.Min - b.Min;
        var high = b.Max - a.Max;
        float worst = MathF.Max(MathF.Max(MathF.Abs(low.X), MathF.Abs(low.Y)), MathF.Max(MathF.Max(MathF.Abs(low.Z), MathF.Abs(high.X)), MathF.Max(MathF.Abs(high.Y), MathF.Abs(high.Z))));
        if (worst > slack) yield return $"{near.Name}: the far version's bounds {b} stray {worst:0.###} from the mesh's {a}";
    }
}
