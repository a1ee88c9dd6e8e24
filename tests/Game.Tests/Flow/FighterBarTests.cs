using System.Numerics;
using Strell.Content.Fighters;
using Strell.Content.People;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Flow;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Flow;

/// <summary>
/// The health bar over a fighter as the game builds it, seen through the game's own camera: small, level and above the
/// fighter's head at every distance, to the side or straight ahead, on screens of every shape.
/// </summary>
public sealed class FighterBarTests
{
    [Theory]
    // Screen, distance ahead of the camera, how far to the side, and the fighter: a police officer or a dog.
    [InlineData(1280, 720, 3f, 0f, false)]
    [InlineData(1280, 720, 3.5f, 1.8f, false)]
    [InlineData(1280, 720, 25f, -6f, false)]
    [InlineData(1280, 720, 75f, 10f, false)]
    [InlineData(800, 600, 10f, 3f, true)]
    [InlineData(1920, 1080, 4f, -2f, true)]
    [InlineData(720, 1280, 10f, 0f, false)]
    [InlineData(2560, 720, 6f, 4f, false)]
    public void TheBar_IsSmallLevelAndAboveItsFighter(int width, int height, float ahead, float side, bool dog)
    {
        using var r = new Runtime(new RuntimeOptions { Seed = 7, ScreenWidth = width, ScreenHeight = height });
        r.InputSource = new TestInput();
        r.Preferences.SetInt(Control.HelpKey, 1);
        HealthIndicator bar = null!;
        Transform fighter = null!;
        GameScene.Load(r, g =>
        {
            var f = dog
                ? FighterBuilder.BuildDog(r, r.CreateObject("Fighters").Transform, new Vector3(0, 0, 30), Color.White, SuburbLayers.People)
                : FighterBuilder.BuildPerson(r, r.CreateObject("Fighters").Transform, new Vector3(0, 0, 30), police: true, seed: 1, SuburbLayers.People);
            bar = f.indicator!;
            fighter = f.Transform;
        });
        for (int i = 0; i < 3; i++) r.Step(1.0 / 60.0);
        var cam = Camera.Main!;
        var ct = cam.Transform;
        Vector3 flatAhead = Vector3.Normalize(ct.Forward with { Y = 0 });
        Vector3 flatRight = Vector3.Normalize(ct.Right with { Y = 0 });
        fighter.Position = (ct.Position + flatAhead * ahead + flatRight * side) with { Y = 0f };
        r.Step(1.0 / 60.0);

        float half = bar.width / 2f;
        Vector3 left = cam.WorldToScreenPoint(bar.Transform.TransformPoint(new Vector3(-half, 0, 0)));
        Vector3 right = cam.WorldToScreenPoint(bar.Transform.TransformPoint(new Vector3(half, 0, 0)));
        float reference = MathF.Min(height, width * 9f / 16f) / 720f;
        float pixels = right.X - left.X;
        Assert.InRange(pixels / reference, 24f, 64f);
        Assert.InRange(MathF.Abs(right.Y - left.Y), 0f, 0.5f);
        float head = cam.WorldToScreenPoint(fighter.Position + Vector3.UnitY * (dog ? 0.6f : PersonFigure.Height)).Y;
        Assert.True(left.Y > head, $"the bar at {left.Y} px should be above the head at {head} px (y up)");
    }
}
