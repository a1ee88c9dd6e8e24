using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Player;
using Strell.Game.Tests.Scenes;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Player;

/// <summary>
/// The follow camera as the strell runs round the corner of a house: the house's wall comes across the view between
/// the camera and the strell, and the camera comes in front of it in a glide, not a jump.
/// </summary>
public sealed class CameraCornerTests : GameTest
{
    private readonly GameScene game;
    private readonly Pilot pilot;

    public CameraCornerTests()
    {
        R.Preferences.SetInt(Control.HelpKey, 1);
        game = GameScene.Load(R);
        pilot = new Pilot(R, Input);
        Frames(5);
    }

    private Camera Cam => game.Parts.CameraRig.Camera;
    private CameraPullIn PullIn => Cam.GetComponent<CameraPullIn>()!;

    private void House(float x, float z, float width, float depth)
    {
        var house = R.CreateObject("House");
        house.Layer = SuburbLayers.Buildings;
        house.Transform.Position = new Vector3(x, 3f, z);
        house.AddComponent<BoxCollider>().Size = new Vector3(width, 6f, depth);
    }

    public static TheoryData<string, float[]> Corners => new()
    {
        // A house on the right: up its west side, round its north-east corner and down its east side.
        { "round a corner to the right", new[] { 1f, 0f, 1f, 16f, 13f, 16f, 13f, 0f } },
        // The same house on the left, going round the other way.
        { "round a corner to the left", new[] { 13f, 0f, 13f, 16f, 1f, 16f, 1f, 0f } },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void RunningRoundAHouse_TheCameraGlidesInFrontOfItsWall(string how, float[] route)
    {
        House(7f, 8f, 10f, 14f);
        var strell = pilot.Strell.Transform;
        strell.Position = new Vector3(route[0], 0.25f, route[1] - 10f);
        strell.Rotation = Rotation.Euler(0, 0, 0);
        Frames(90);
        float lastDistance = PullIn.Distance, nearest = PullIn.Distance, biggestFall = 0f, biggestJump = 0f;
        Vector3 last = Cam.Transform.Position - strell.Position;
        int hidden = 0;
        for (int leg = 0; leg < route.Length; leg += 2)
            pilot.RunTo(route[leg], route[leg + 1], within: 1f, done: () =>
            {
                biggestFall = MathF.Max(biggestFall, lastDistance - PullIn.Distance);
                lastDistance = PullIn.Distance;
                nearest = MathF.Min(nearest, PullIn.Distance);
                Vector3 relative = Cam.Transform.Position - strell.Position;
                biggestJump = MathF.Max(biggestJump, Vector3.Distance(relative, last));
                last = relative;
                Vector3 toStrell = strell.Position + Vector3.UnitY * 1.2f - Cam.Transform.Position;
                if (Physics.Raycast(Cam.Transform.Position, Vector3.Normalize(toStrell), toStrell.Length() - 0.8f, LayerMask.Of(SuburbLayers.Buildings), hitTriggers: false)) hidden++;
                return false;
            }, maxFrames: 900);
        var end = strell.Position;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(route[^2], route[^1])) < 1.5f, $"{how}: the strell should have run round the house, is at {end}");
        // The wall did come across: the camera came in front of it, the strell always in sight.
        Assert.True(nearest < 3f, $"{how}: the camera never came in (nearest {nearest})");
        Assert.Equal(0, hidden);
        // In a glide, about half a unit a frame at most; a jump in front of the wall moved it a unit and more at once.
        Assert.True(biggestFall < 0.7f, $"{how}: the camera came {biggestFall} units nearer in one frame");
        Assert.True(biggestJump < 0.8f, $"{how}: the camera moved {biggestJump} units round the strell in one frame");
    }
}
