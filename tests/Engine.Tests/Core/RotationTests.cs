/*
 * Fixes the rotation conventions: angles in degrees, forward along +Z, right along +X, and roll
 * applied before pitch before yaw. Most tests rotate a known vector and compare the result with
 * Near; the others compare quaternions by component or by the angle between them.
 */
using System.Numerics;
using Strell.Engine.Core;

namespace Strell.Engine.Tests.Core;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void PositiveYaw_TurnsForwardTowardsRight()
    {
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, 90, 0)));
    }

    [Fact]
    public void PositivePitch_TurnsForwardDown()
    {
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, Rotation.Euler(90, 0, 0)));
    }

    [Fact]
    public void Euler_AppliesRollThenPitchThenYaw()
    {
        Quaternion q = Rotation.Euler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this reads roll 50, then
        // pitch 30, then yaw 40.
        Quaternion composed = Rotation.Euler(0, 40, 0) * Rotation.Euler(30, 0, 0) * Rotation.Euler(0, 0, 50);
        Near(Vector3.Transform(new Vector3(1, 2, 3), composed), Vector3.Transform(new Vector3(1, 2, 3), q));
    }

    [Theory]
    [InlineData(37.5f, 0, 0)]
    [InlineData(-123f, 0, 0)]
    [InlineData(0, 271f, 0)]
    [InlineData(0, -0.001f, 0)]
    [InlineData(0, 0, 719f)]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    public void Euler_AboutOneAxis_IsTheFullYawPitchRollTurn(float x, float y, float z)
    {
        Quaternion full = Quaternion.CreateFromYawPitchRoll(y * Rotation.Deg2Rad, x * Rotation.Deg2Rad, z * Rotation.Deg2Rad);
        Quaternion q = Rotation.Euler(x, y, z);
        // Comparing components is stricter than comparing rotations, since q and -q turn alike. A
        // yaw of 271 has W = cos(135.5°), about -0.71; wrapping it to -89 would flip the sign and
        // fail.
        Assert.True(Vector4.Distance(new Vector4(full.X, full.Y, full.Z, full.W), new Vector4(q.X, q.Y, q.Z, q.W)) < 1e-6f, $"expected {full}, got {q}");
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 190, 5)]
    [InlineData(45, 270, 300)]
    [InlineData(80, 0, 0)]
    public void ToEuler_GivesBackTheSameRotation(float x, float y, float z)
    {
        Quaternion q = Rotation.Euler(x, y, z);
        // The angles may come back in another form, such as -10 for 350, so the rebuilt rotation
        // is compared rather than the numbers.
        Quaternion back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void ToEuler_OfYawOnly_ReadsTheYaw()
    {
        Near(new Vector3(0, 123, 0), Rotation.ToEuler(Rotation.Euler(0, 123, 0)), 1e-3f);
    }

    [Fact]
    public void LookRotation_PointsForwardAtTheDirection()
    {
        Vector3 dir = Vector3.Normalize(new Vector3(1, 2, -3));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(dir)));
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(Vector3.UnitZ)));
    }
}
