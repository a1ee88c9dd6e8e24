/*
 * Checks the camera rig that follows a target: it takes the target's position at once but eases
 * towards its yaw, and looks the target up by name when none is set. Rig and Target build bare
 * objects in the fixture's scene, and tests move the target, step frames and read the rig's
 * transform.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class MainCamTests : GameTest
{
    private MainCam Rig(SceneObject? target)
    {
        MainCam cam = null!;
        Build(r =>
        {
            cam = r.CreateObject("Rig").AddComponent<MainCam>();
            // Assigned during the build, so the rig has its target before the first frame; null is
            // allowed and leads to the search by name.
            cam.target = target;
        });
        return cam;
    }

    private SceneObject Target(string name = "Strell")
    {
        SceneObject o = null!;
        Build(r => o = r.CreateObject(name));
        return o;
    }

    [Fact]
    public void SitsOnTheTarget_AndTurnsAFifthOfTheRemainingAngleEachFrame()
    {
        var strell = Target();
        var rig = Rig(strell);
        Frames(1);
        strell.Transform.Position = new Vector3(3, 1, -2);
        strell.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Frames(1);
        Assert.Equal(new Vector3(3, 1, -2), rig.Transform.Position);
        // A fifth of 90 is 18. The next frame turns a fifth of the remaining 72, which is 14.4,
        // and so reaches 32.4.
        Assert.Equal(18f, rig.Transform.EulerAngles.Y, 3);
        Frames(1);
        Assert.Equal(32.4f, rig.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void ATumblingTarget_LeavesTheRigLevel_FollowingOnlyTheYaw()
    {
        var strell = Target();
        var rig = Rig(strell);
        strell.Transform.Rotation = Rotation.Euler(70, 40, 120);
        // Enough frames for any pitch or roll taken from the target to show up in the rig.
        Frames(40);
        var e = rig.Transform.EulerAngles;
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(0f, Vector3.Cross(rig.Transform.Up, Vector3.UnitY).Length(), 3);
    }

    [Fact]
    public void WithoutATarget_StaysPut_AndFindsTheObjectByItsNameOnceItExists()
    {
        var rig = Rig(null);
        rig.Transform.Position = new Vector3(5, 5, 5);
        // With no target and no object of the fallback name, the rig must keep its position and go
        // on running.
        Frames(3);
        Assert.Equal(new Vector3(5, 5, 5), rig.Transform.Position);
        var vesk = Target(MainCam.FallbackTarget);
        vesk.Transform.Position = new Vector3(-1, 0, 2);
        Frames(1);
        Assert.Same(vesk, rig.target);
        Assert.Equal(new Vector3(-1, 0, 2), rig.Transform.Position);
    }
}
