using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Engine.Tests.Physics;

namespace Strell.Engine.Tests.Navigation;

/// <summary>
/// A scene loaded again over the same static colliders takes back the grid it had (a restart bakes nothing), and one
/// whose colliders differ in any way the grid could see gets a grid of its own.
/// </summary>
public class GridReuseTests
{
    /// <summary>A floor with a wall across it at <paramref name="wallX"/> (of the given layer and size), and a dog to make the scene want a grid.</summary>
    private static void Yard(Runtime r, float wallX, int wallLayer = 0, float wallLength = 12f)
    {
        r.Ground();
        r.Box("Wall", new Vector3(wallX, 1.5f, 0), new Vector3(1, 3, wallLength)).Layer = wallLayer;
        r.CreateObject("Dog").AddComponent<NavigationAgent>();
    }

    [Fact]
    public void SameColliders_KeepTheGrid_WithoutBakingAgain()
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("yard", rt => Yard(rt, 0f));
        r.LoadSceneNow("yard");
        var nav = r.GetSystem<NavigationSystem>();
        var first = nav.Grid;

        r.LoadSceneNow("yard");

        Assert.Equal(1, nav.GridBakes);
        Assert.Same(first, nav.Grid);
        var g = nav.Grid;
        Assert.NotEqual(g.RegionOf(g.CellAt(new Vector3(5, 0, 5))), g.RegionOf(g.CellAt(new Vector3(0, 0, 0))));
    }

    // Each change must reach the grid: a wall moved, made longer, or put on the water's layer (never walkable ground).
    [Theory]
    [InlineData(4f, 0, 12f)]
    [InlineData(0f, 0, 20f)]
    [InlineData(0f, Layers.Water, 12f)]
    public void ChangedColliders_BakeAGridOfTheirOwn(float wallX, int wallLayer, float wallLength)
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("yard", rt => Yard(rt, 0f));
        r.Scenes.Register("other yard", rt => Yard(rt, wallX, wallLayer, wallLength));
        r.LoadSceneNow("yard");
        var nav = r.GetSystem<NavigationSystem>();
        var first = nav.Grid;

        r.LoadSceneNow("other yard");

        Assert.Equal(2, nav.GridBakes);
        Assert.NotSame(first, nav.Grid);
        var fresh = TestRuntime.Create();
        using (fresh)
        {
            fresh.Scenes.Register("other yard", rt => Yard(rt, wallX, wallLayer, wallLength));
            fresh.LoadSceneNow("other yard");
            var expected = fresh.GetSystem<NavigationSystem>().Grid;
            for (float x = -8; x <= 8; x += 0.5f)
            for (float z = -12; z <= 12; z += 0.5f)
            {
                var p = new Vector3(x, 0, z);
                Assert.Equal(expected.IsWalkable(p), nav.Grid.IsWalkable(p));
                Assert.Equal(expected.RegionOf(expected.CellAt(p)), nav.Grid.RegionOf(nav.Grid.CellAt(p)));
            }
        }
        r.MakeCurrent();
    }

    [Fact]
    public void ChangedSettings_BakeAgain()
    {
        using var r = TestRuntime.Create();
        r.Scenes.Register("yard", rt => Yard(rt, 0f));
        r.LoadSceneNow("yard");
        var nav = r.GetSystem<NavigationSystem>();

        nav.Settings.AgentRadius = 1.5f;
        r.LoadSceneNow("yard");

        Assert.Equal(2, nav.GridBakes);
        // Cells within the wider agent's reach of the wall are no longer walkable.
        Assert.False(nav.Grid.IsWalkable(new Vector3(1.4f, 0, 0)));
    }
}
