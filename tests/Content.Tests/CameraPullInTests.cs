/*
 * Runs the suburb and checks where the camera sits relative to the player, first with a wall put
 * between them and then in the open. The wall is an ordinary runtime object on the buildings
 * layer, so the test can add it and destroy it while the game runs.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class CameraPullInTests
{
    [Fact]
    public void AWallBehindTheStrell_BringsTheCameraInFrontOfIt_AndItEasesBackOnceTheWallIsGone()
    {
        using var run = new SuburbRun();
        run.Frames(5);
        var player = run.PlayerPosition;
        var camera = Camera.Main!.Transform;
        Vector3 rest = camera.LocalPosition;
        // A shop's wall three units behind the strell, between it and its camera.
        float wallFront = player.Z - 3f;
        var wall = run.Runtime.CreateObject("Shop wall");
        wall.Layer = SuburbLayers.Buildings;
        // The collider is 1 deep, so a centre half a unit further back puts its near face exactly
        // at wallFront. With the player at z = 0 it spans -4 to -3.
        wall.Transform.Position = new Vector3(player.X, 4f, wallFront - 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 8f, 1f);

        // The pull-in gets a single frame, unlike the return, which is eased.
        run.Frames(1);

        Assert.True(camera.Position.Z > wallFront, $"the camera at z = {camera.Position.Z} should be in front of the wall at {wallFront}");
        // The ray starts at the pivot above the player's position, the same point the rest
        // distance is measured from in the other test.
        var pivot = player + new Vector3(0, CameraRigBuilder.PivotHeight, 0);
        Vector3 toCamera = camera.Position - pivot;
        Assert.False(Physics.Raycast(pivot, Vector3.Normalize(toCamera), toCamera.Length(), LayerMask.Of(SuburbLayers.Buildings), hitTriggers: false),
            "nothing stands between the strell and the camera");

        run.Runtime.Destroy(wall);
        // It glides back out over about three seconds.
        run.Frames(200);
        Assert.True(Vector3.Distance(rest, camera.LocalPosition) < 0.01f, $"back at {camera.LocalPosition}, rest {rest}");
    }

    [Fact]
    public void InTheOpenSquare_TheCameraStaysAtItsRest()
    {
        using var run = new SuburbRun();
        run.Frames(5);
        var camera = Camera.Main!.Transform;
        Assert.Equal(CameraRigBuilder.CameraOffset, camera.LocalPosition);
        Assert.Equal(camera.SceneObject.GetComponent<CameraPullIn>()!.Distance,
            Vector3.Distance(CameraRigBuilder.CameraOffset, new Vector3(0, CameraRigBuilder.PivotHeight, 0)), 3);
    }
}
