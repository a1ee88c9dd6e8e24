using System.Numerics;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;

namespace Strell.Desktop.Tests;

/// <summary>
/// The near tile of the sun's shadow map is fitted to what the camera sees: everything the camera sees up to the
/// tile's reach must be inside it (else shadows vanish at the screen's edges), and the box must hold still on the
/// tile's texels as the camera moves and turns (else shadow edges crawl and swim).
/// </summary>
public class ShadowBoxTests
{
    private const int Texels = 2048;
    private const float TanHalfY = 0.5774f, TanHalfX = TanHalfY * 16f / 9f, Near = 0.1f;

    public static TheoryData<Vector3, float, float, Vector3> Views => new()
    {
        // camera position, pitch, yaw, the sun's direction
        { new Vector3(0, 4, -8), 15f, 0f, Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)) },
        { new Vector3(118, 3, 22), 5f, 135f, Vector3.Normalize(new Vector3(-0.7f, -0.5f, 0.2f)) },
        { new Vector3(-40, 12, 60), 60f, 290f, new Vector3(0, -1, 0) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void EverythingTheCameraSeesWithinReach_AndWhatShadesItFromTheSun_IsInsideTheNearTile(Vector3 eye, float pitch, float yaw, Vector3 sunDirection)
    {
        Quaternion look = Rotation.Euler(pitch, yaw, 0);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, look), right = Vector3.Transform(Vector3.UnitX, look), up = Vector3.Transform(Vector3.UnitY, look);
        Quaternion sun = ShadowBox.SunRotation(sunDirection);
        var box = ShadowBox.AroundView(eye, forward, TanHalfX, TanHalfY, Near, ShadowMap.NearReach, sun, Texels);
        // What the shadow map's tile is drawn with: the view and projection in raylib's layout, turned back to multiply.
        Matrix4x4 viewProj = Matrix4x4.Transpose(GlMatrices.Orthographic(box.HalfSize, box.HalfSize, 0.05f, box.Depth) * GlMatrices.View(box.Eye, box.Rotation));
        foreach (float d in new[] { Near, ShadowMap.NearReach / 2f, ShadowMap.NearReach })
            foreach (var (sx, sy) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f), (0f, 0f) })
            {
                Vector3 seen = eye + forward * d + right * (sx * TanHalfX * d) + up * (sy * TanHalfY * d);
                AssertInside(viewProj, seen, $"a seen point {d} ahead");
                // A roof or a tree between the seen point and the sun shades it: it must be drawn into the map too.
                AssertInside(viewProj, seen - sunDirection * (ShadowBox.CasterReach - 1f), $"a caster towards the sun from {d} ahead");
            }
    }

    private static void AssertInside(Matrix4x4 viewProj, Vector3 world, string what)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1), viewProj);
        Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.True(MathF.Abs(ndc.X) < 1f && MathF.Abs(ndc.Y) < 1f && MathF.Abs(ndc.Z) < 1f, $"{what} is outside the tile at {ndc}");
    }

    [Fact]
    public void TheBox_KeepsItsSizeAsTheCameraTurns_AndMovesOnlyByWholeTexelsAsItWalks()
    {
        Quaternion sun = ShadowBox.SunRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)));
        Vector3 sunRight = Vector3.Transform(Vector3.UnitX, sun), sunUp = Vector3.Transform(Vector3.UnitY, sun);
        ShadowBox? first = null;
        for (int step = 0; step < 40; step++)
        {
            // A walk of small, uneven steps while the view swings round.
            var eye = new Vector3(step * 0.037f, 3f, step * 0.011f);
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(10f, step * 9.5f, 0));
            var box = ShadowBox.AroundView(eye, forward, TanHalfX, TanHalfY, Near, ShadowMap.NearReach, sun, Texels);
            first ??= box;
            Assert.Equal(first.Value.HalfSize, box.HalfSize);
            Assert.Equal(first.Value.Depth, box.Depth);
            // The box's middle across the sun's view, measured in texels from the first box's, is a whole number.
            float texel = 2f * box.HalfSize / Texels;
            Vector3 middle = box.Eye + box.Direction * (box.HalfSize + ShadowBox.CasterReach), firstMiddle = first.Value.Eye + first.Value.Direction * (first.Value.HalfSize + ShadowBox.CasterReach);
            foreach (Vector3 axis in new[] { sunRight, sunUp })
            {
                float texels = Vector3.Dot(middle - firstMiddle, axis) / texel;
                Assert.True(MathF.Abs(texels - MathF.Round(texels)) < 0.02f, $"step {step}: the box moved {texels} texels");
            }
        }
    }
}
