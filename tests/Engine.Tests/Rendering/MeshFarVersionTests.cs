/*
 * Covers the choice between a mesh and its simpler far version. ForSqrDistance takes a squared
 * distance while WithFar takes a plain one, so the test data squares its values. The misuse test
 * runs each forbidden pairing on freshly built meshes, because WithFar leaves its link on the
 * meshes it is given.
 */
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class MeshFarVersionTests
{
    private static Mesh Box(string name) => new MeshBuilder().AddBox(new System.Numerics.Vector3(1, 1, 1), Color.White).Build(name);

    /// <summary>
    /// With a far distance of 30 the border is 900. Exactly 900 stays near, and 30.01² = 900.6 is
    /// already far.
    /// </summary>
    [Theory]
    [InlineData(0f, "near")]
    [InlineData(30f * 30f, "near")] // at the distance itself: still the near one
    [InlineData(30.01f * 30.01f, "far")]
    [InlineData(1e9f, "far")]
    public void ForSqrDistance_DrawsTheFarVersionOnlyBeyondItsDistance(float sqrDistance, string expected)
    {
        var near = Box("near").WithFar(Box("far"), 30f);
        Assert.Equal(expected, near.ForSqrDistance(sqrDistance).Name);
    }

    [Fact]
    public void ForSqrDistance_WithoutAFarVersion_IsTheMeshItself()
    {
        var m = Box("only");
        Assert.Same(m, m.ForSqrDistance(1e9f));
    }

    /// <summary>
    /// These names pick an action in the test's switch. The last one, "a far gets a far", is
    /// handled by the default arm.
    /// </summary>
    public static TheoryData<string> Misuses => new() { "null", "itself", "zero distance", "NaN distance", "twice", "far has a far", "a far gets a far" };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void WithFar_RefusesWhatTheRendererCouldNotDraw(string misuse)
    {
        var near = Box("near");
        var far = Box("far");
        // The arms build delegates, so nothing throws until Record.Exception runs the chosen one.
        Action act = misuse switch
        {
            "null" => () => near.WithFar(null!, 10f),
            "itself" => () => near.WithFar(near, 10f),
            "zero distance" => () => near.WithFar(far, 0f),
            "NaN distance" => () => near.WithFar(far, float.NaN),
            "twice" => () => near.WithFar(far, 10f).WithFar(Box("other"), 20f),
            "far has a far" => () => near.WithFar(far.WithFar(Box("farther"), 50f), 10f),
            _ => () => { near.WithFar(far, 10f); far.WithFar(Box("farther"), 50f); },
        };
        var e = Record.Exception(act);
        Assert.True(e is ArgumentException or InvalidOperationException, $"{misuse}: {e?.GetType().Name ?? "no error"}");
        // The null case is exempt because there is no far mesh to name.
        if (misuse != "null") Assert.Contains("\"", e!.Message); // names the mesh
    }
}
