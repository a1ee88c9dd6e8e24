using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Player;

/// <summary>The game's follow camera, as the game scene builds it: turned by the player, back when let be, and kept in sight of the strell.</summary>
public sealed class CameraRigTests : GameTest
{
    private readonly GameScene game;

    public CameraRigTests()
    {
        R.Preferences.SetInt(Control.HelpKey, 1);
        game = GameScene.Load(R);
        Frames(5);
    }

    private MainCam Rig => game.Parts.CameraRig.Rig.GetComponent<MainCam>()!;
    private Camera Cam => game.Parts.CameraRig.Camera;
    private CameraPullIn PullIn => Cam.GetComponent<CameraPullIn>()!;

    /// <summary>How far round the strell the camera looks from, in degrees (0 from behind, positive from its right).</summary>
    private float Around()
    {
        var strell = game.Player.Transform;
        Vector3 back = Cam.Transform.Position - strell.Position;
        float camera = MathF.Atan2(back.X, back.Z) * Rotation.Rad2Deg;
        float behind = MathF.Atan2(-strell.Forward.X, -strell.Forward.Z) * Rotation.Rad2Deg;
        return Rotation.Wrap360(camera - behind + 180f) - 180f;
    }

    private void Stick(float x, float y, int frames)
    {
        R.Input.GamepadConnected = true;
        for (int i = 0; i < frames; i++)
        {
            Input.RightStick = new Vector2(x, y);
            Frames(1);
        }
        Input.RightStick = Vector2.Zero;
    }

    [Theory]
    // Right stick x for half a second at 140° a second; a right-button drag of 100 pixels at 0.3° a pixel.
    [InlineData(1f, 0, 70f)]
    [InlineData(-0.5f, 0, -35f)]
    [InlineData(0f, 100, 30f)]
    [InlineData(0f, -60, -18f)]
    public void TheCamera_TurnsRoundTheStrell_WithTheRightStickOrADrag_AndSwingsBackWhenLetBe(float stick, int drag, float degrees)
    {
        Assert.InRange(Around(), -1f, 1f);
        if (drag == 0) Stick(stick, 0f, 30);
        else
        {
            Input.TopLeft = new Vector2(640, 360);
            Frames(1);
            Input.RightButton = true;
            Frames(1);
            for (int i = 1; i <= 10; i++)
            {
                Input.TopLeft = new Vector2(640 + drag * i / 10f, 360);
                Frames(1);
            }
            Input.RightButton = false;
        }
        Assert.Equal(degrees, Around(), 1.5f);
        Assert.Equal(degrees, Rig.orbitYaw, 1.5f);
        // Let be: it holds a moment, then swings back behind the strell.
        Frames(50);
        Assert.Equal(degrees, Around(), 2.5f);
        Frames(180);
        Assert.InRange(Around(), -1f, 1f);
    }

    [Theory]
    [InlineData(-1f, 28f)]
    [InlineData(1f, -12f)]
    public void TheRightStickUpOrDown_TiltsTheCamera_NoFurtherThanItsLimits(float y, float tilt)
    {
        float height = Cam.Transform.Position.Y;
        Stick(0f, y, 120);
        Assert.Equal(tilt, Rig.orbitPitch, 3);
        Assert.True(tilt > 0 ? Cam.Transform.Position.Y > height + 1f : Cam.Transform.Position.Y < height - 0.5f, $"camera at {Cam.Transform.Position.Y}, was {height}");
        Assert.Equal(CameraRigBuilder.CameraPitch + tilt, Cam.Transform.LocalEulerAngles.X, 2);
    }

    [Theory]
    // What stands between the camera and the strell, 3 units behind it: its width across, its layer, and whether it
    // pulls the camera in (a wall) or is seen through (a post, a trunk).
    [InlineData(20f, SuburbLayers.Buildings, true)]
    [InlineData(0.6f, SuburbLayers.Buildings, false)]
    [InlineData(0.6f, SuburbLayers.Trees, false)]
    [InlineData(0.4f, SuburbLayers.Props, false)]
    public void WhatStandsBetween_PullsTheCameraIn_OrIsSeenThrough(float width, int layer, bool pulls)
    {
        float full = PullIn.Distance;
        var strell = game.Player.Transform.Position;
        Vector3 back = -game.Player.Transform.Forward;
        var thing = R.CreateObject("Between");
        thing.Layer = layer;
        thing.Transform.Position = strell + back * 3f + new Vector3(0, 3f, 0);
        thing.Transform.Rotation = game.Player.Transform.Rotation;
        thing.AddComponent<BoxCollider>().Size = new Vector3(width, 6f, MathF.Min(width, 0.6f));
        Frames(30);
        if (pulls)
        {
            Assert.True(PullIn.Distance < 3f, $"in front of the wall, at {PullIn.Distance}");
            Assert.False(Cam.SeeThrough);
        }
        else
        {
            Assert.Equal(full, PullIn.Distance, 2);
            Assert.True(Cam.SeeThrough, "the post is drawn thinned out");
            Assert.True(Cam.SeeThroughLayers.Contains(layer));
        }
        R.Destroy(thing);
        Frames(240);
        Assert.Equal(full, PullIn.Distance, 2);
        Assert.False(Cam.SeeThrough);
    }

    [Fact]
    public void APostComingUpToTheLens_MovesTheCameraClearOfIt_AGlideNotAJump()
    {
        var post = R.CreateObject("Post");
        post.Layer = SuburbLayers.Props;
        var box = post.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 8f, 0.3f);
        var cam = Cam.Transform;
        // Beside the camera first, then slid across to where it stands.
        Vector3 at = cam.Position + cam.Right * 3f, end = cam.Position;
        Vector3 last = cam.Position;
        float biggest = 0f;
        for (int i = 0; i <= 60; i++)
        {
            post.Transform.Position = Vector3.Lerp(at, end, MathF.Min(1f, i / 40f)) with { Y = 4f };
            Frames(1);
            biggest = MathF.Max(biggest, Vector3.Distance(cam.Position, last));
            last = cam.Position;
        }
        var touching = new List<Collider>();
        Assert.Equal(0, Physics.OverlapSphere(cam.Position, 0.4f, touching, LayerMask.Of(SuburbLayers.Props), hitTriggers: false));
        Assert.True(biggest < 0.6f, $"the camera jumped {biggest} in a frame");
    }
}
