/*
 * Projects points through the matrices meant for raylib and compares the pixels with the engine
 * camera's own answer, then checks the layout of the instance matrix and the font's character
 * list. Matrices are transposed back to System.Numerics' form before use, because there a vector
 * stands on the left and transforms apply from left to right.
 */
using System.Numerics;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Desktop.Tests;

/// <summary>The seam between the engine's left-handed world and OpenGL: the matrices handed to raylib must put every point where the engine's camera says it is.</summary>
public class GlMatricesTests
{
    public static TheoryData<CameraProjection, float, float> Views => new()
    {
        { CameraProjection.Perspective, 0f, 0f },
        { CameraProjection.Perspective, 30f, 125f },
        { CameraProjection.Orthographic, -20f, 250f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void RaylibMatrices_ProjectLikeTheEnginesCamera(CameraProjection projection, float pitch, float yaw)
    {
        using var r = new Runtime(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        Camera cam = null!;
        // The camera is placed and configured while hooks are suspended, so they do not run on a
        // half-built object.
        using (r.Hooks.Suspend())
        {
            var o = r.CreateObject("Cam");
            o.Transform.Position = new Vector3(2, 3, -4);
            o.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
            cam = o.AddComponent<Camera>();
            cam.Projection = projection;
        }
        r.Step(1.0 / 60);
        // raylib's layout is the transpose of System.Numerics' row-vector form: turn it back to multiply.
        Matrix4x4 viewProj = Matrix4x4.Transpose(GlMatrices.View(cam)) * Matrix4x4.Transpose(GlMatrices.Projection(cam));
        // The points are given in camera space with positive z ahead, so they lie in front of the
        // camera whatever its pitch and yaw.
        foreach (var local in new[] { new Vector3(1, 0.5f, 6), new Vector3(-3, -1, 20), new Vector3(0, 0, 2) })
        {
            Vector3 world = cam.Transform.TransformPoint(local);
            Vector4 clip = Vector4.Transform(new Vector4(world, 1), viewProj);
            // Dividing by w gives the range -1 to 1, which the lines below map to pixels: x = 0
            // becomes (0 + 1) * 0.5 * 1280 = 640. In the orthographic view w is 1 and nothing
            // changes.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Vector3 expected = cam.WorldToScreenPoint(world);
            Assert.Equal(expected.X, (ndc.X + 1) * 0.5f * 1280, 2);
            Assert.Equal(expected.Y, (ndc.Y + 1) * 0.5f * 720, 2);
            Assert.InRange(ndc.Z, -1f, 1f); // inside the depth range, so not clipped
        }
    }

    [Fact]
    public void InstanceMatrix_CarriesTheTintInItsSpareRow_AndThePlacementUnchanged()
    {
        Matrix4x4 world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(5, 6, 7);
        Matrix4x4 m = Matrix4x4.Transpose(GlMatrices.Instance(world, new Color(0.25f, 0.5f, 0.75f)));
        Assert.Equal((0.25f, 0.5f, 0.75f, 1f), (m.M14, m.M24, m.M34, m.M44));
        // A placement matrix has zeros in these three cells, which is why they can carry the tint;
        // clearing them must give back the exact input.
        m.M14 = m.M24 = m.M34 = 0;
        Assert.Equal(world, m);
    }

    [Fact]
    public void FontCodepoints_CoverTheGamesTypography()
    {
        var cps = FontSet.Codepoints();
        foreach (char c in "’‘“”–—…éèàçüöß€")
            Assert.Contains(c, cps);
        // Equal counts mean that no codepoint is listed twice.
        Assert.Equal(cps.Length, cps.Distinct().Count());
    }
}
