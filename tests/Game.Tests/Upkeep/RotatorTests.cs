/*
 * Tests two ways of turning objects: RotateCoin turns smoothly with game time, and RotateGroup
 * turns its listed objects in steps half a second apart. Both tests run a known span of time and
 * compare the angles with sums worked out by hand.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Upkeep;

namespace Strell.Game.Tests.Upkeep;

public sealed class RotatorTests : GameTest
{
    [Fact]
    public void ACoin_TurnsItsSpeedInDegreesPerSecondOfGameTime()
    {
        RotateCoin coin = null!;
        Build(r => coin = r.CreateObject("Coin").AddComponent<RotateCoin>());
        coin.speed = 90f;
        Frames(1);
        float start = coin.Transform.EulerAngles.Y;
        // Thirty frames of 1/30 second make one second, so a speed of 90 gives 90 degrees. With
        // the time scale at zero below, the angle must stay there.
        Frames(30, 1.0 / 30.0);
        Assert.Equal(start + 90f, coin.Transform.EulerAngles.Y, 1);
        R.Time.TimeScale = 0f;
        Frames(30);
        Assert.Equal(start + 90f, coin.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void AGroup_TurnsEachObjectAboutItsOwnUpAxis_InStepsTwiceASecond()
    {
        RotateGroup group = null!;
        Transform tilted = null!, far = null!;
        Build(r =>
        {
            group = r.CreateObject("Group").AddComponent<RotateGroup>();
            tilted = r.CreateObject("Tilted").Transform;
            tilted.Rotation = Rotation.Euler(0, 0, 90);
            far = r.CreateObject("Far").Transform;
            far.Position = new Vector3(10, 0, 0);
            group.objectsToRotate = new[] { tilted, far };
        });
        Vector3 tiltedUp = tilted.Up;
        Seconds(0.49);
        Assert.Equal(0f, far.EulerAngles.Y, 3);
        Seconds(0.03);
        // One step is the factor times one frame: 20 / 60 of a degree.
        Assert.Equal(20f / 60f, far.EulerAngles.Y, 3);
        // Turning about its own axis leaves the far object in place; turning about the group's
        // would have moved it. The tilted object's up direction must hold for the same reason.
        Assert.Equal(new Vector3(10, 0, 0), far.Position);
        Near(tiltedUp, tilted.Up);
        Seconds(2);
        // About 2.52 seconds have run, so steps fell at 0.5, 1, 1.5, 2 and 2.5: five in total.
        Assert.Equal(5 * 20f / 60f, far.EulerAngles.Y, 2);
    }
}
