/*
 * Checks two Bounds operations against worked numbers: transforming a box, and the squared
 * distance from a point to it.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Engine.Tests.Rendering;

public class BoundsTests
{
    [Fact]
    public void Transform_OfTurnedAndMovedBox_EnclosesItsCorners()
    {
        var box = Bounds.FromCenterSize(Vector3.Zero, new Vector3(2, 2, 2));
        var m = Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, 45, 0)) * Matrix4x4.CreateTranslation(10, 0, 0);
        Bounds b = box.Transform(m);
        // A cube of size 2 turned 45 degrees about Y reaches √2 along X and Z.
        float r = MathF.Sqrt(2f);
        Assert.Equal(10 - r, b.Min.X, 4);
        Assert.Equal(10 + r, b.Max.X, 4);
        Assert.Equal(-1f, b.Min.Y, 4);
        Assert.Equal(r, b.Max.Z, 4);
    }

    /// <summary>
    /// From (3, 3, 0) the box is 2 away on two axes, so 2² + 2² = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(3, 0, 0, 4)]
    [InlineData(3, 3, 0, 8)]
    public void SqrDistance_IsZeroInsideAndToTheNearestFaceOutside(float x, float y, float z, float expected)
    {
        var b = new Bounds(new Vector3(-1), new Vector3(1));
        Assert.Equal(expected, b.SqrDistance(new Vector3(x, y, z)), 4);
    }
}
