using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// The follow camera on a walk through the real suburb, the player turning it now and then: never inside anything the
/// town draws (told from the drawn meshes, not from what the camera steers by), the strell never behind a wall, and no
/// jumps.
/// </summary>
public sealed class CameraWalkTests : IDisposable
{
    private const int Buildings = 9, Props = 10, Trees = 14, Decor = 15;

    private readonly PilotedSuburb game = new();
    private readonly Runtime r;
    private readonly Pilot pilot;

    public CameraWalkTests() => (r, pilot) = (game.R, game.Pilot);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Up to the road, west into the park and between its trees, back east and under the petrol station's canopy between
    /// its pumps and pillars; on some legs the right stick swings the camera round.
    /// </summary>
    private static readonly (Vector2 To, Vector2 Look)[] ParkAndPetrolStation =
    {
        (new(0, 0), default), (new(-70, 0), default), (new(-77, 0), default), (new(-80, -8), new(1, 0)), (new(-81, -17), default),
        (new(-90, -25), new(-1, 0.5f)), (new(-101, -26), default), (new(-108, -22), new(0.7f, -1)), (new(-116, -26), default),
        (new(-110, -40), default), (new(-92, -42), new(-1, 0)), (new(-88, -10), default), (new(-70, 0), default), (new(100, 0), default),
        (new(102, 22), default), (new(132, 22), new(1, 0.3f)), (new(132, 6), default), (new(110, 6), default),
    };

    [Fact]
    public void WalkingThroughTheParksTreesAndPastThePetrolStation_TheCameraIsNeverInsideAnything()
    {
        var solid = new SolidMeshes(r, LayerMask.Of(Buildings, Props, Trees, Decor));
        var cam = Camera.Main!;
        var inside = new List<string>();
        int frames = 0, hidden = 0;
        float biggestJump = 0f;
        Vector3 last = cam.Transform.Position - pilot.Strell.Transform.Position;
        foreach (var (to, look) in ParkAndPetrolStation)
        {
            int leg = 0;
            pilot.RunTo(to.X, to.Y, within: 1.5f, done: () =>
            {
                frames++;
                // The player swings the camera round for the first second of the leg, then lets it be.
                game.Input.RightStick = leg++ < 60 ? look : Vector2.Zero;
                Check(cam, solid, inside, frames);
                Vector3 strell = pilot.Strell.Transform.Position;
                Vector3 relative = cam.Transform.Position - strell;
                biggestJump = MathF.Max(biggestJump, Vector3.Distance(relative, last));
                last = relative;
                Vector3 toStrell = strell + Vector3.UnitY * 1.2f - cam.Transform.Position;
                if (Physics.Raycast(cam.Transform.Position, Vector3.Normalize(toStrell), toStrell.Length() - 0.8f, LayerMask.Of(Buildings), hitTriggers: false)) hidden++;
                return false;
            }, maxFrames: 2400);
            game.Input.RightStick = Vector2.Zero;
            var at = pilot.Strell.Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), to) < 2.5f, $"the walk should reach {to}, is at {at}");
        }
        Assert.True(inside.Count == 0, $"{inside.Count} of {frames} frames with the camera inside:\n" + string.Join("\n", inside.Take(12)));
        Assert.True(hidden <= frames / 100, $"the strell was behind a wall in {hidden} of {frames} frames");
        // Turning with the stick moves the camera round the strell by about a unit a frame at most.
        Assert.True(biggestJump < 2.5f, $"the camera jumped {biggestJump} units in a frame");
    }

    /// <summary>The camera and the four corners of its near plane, each outside every drawn mesh.</summary>
    private static void Check(Camera cam, SolidMeshes solid, List<string> inside, int frame)
    {
        var t = cam.Transform;
        float h = cam.NearClipPlane * cam.TanHalfY(), w = h * cam.Aspect;
        Vector3 centre = t.Position + t.Forward * cam.NearClipPlane;
        foreach (var corner in new[] { t.Position, centre + t.Right * w + t.Up * h, centre - t.Right * w + t.Up * h, centre + t.Right * w - t.Up * h, centre - t.Right * w - t.Up * h })
        {
            var m = solid.Holding(corner);
            if (m == null) continue;
            inside.Add($"frame {frame}: camera at {t.Position} inside {m.Name} ({m.Mesh!.Name}) at {m.Transform.Position}");
            return;
        }
    }
}
