/*
 * Flies photo mode's camera through the suburb with scripted input and checks where it goes, how
 * it is left and what it draws. SuburbPlay holds the running game; a test plays twenty frames,
 * swaps the runtime's InputSource for a parsed script and steps on, reading the camera back
 * through PhotoMode.view or RenderWorld.Viewfinder. The script must be in place before the frames
 * it is to steer. The last test needs no flight: it compares the layers in the culling masks of
 * the photo camera and the game's camera.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Flow;
using Strell.Game.Player;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Player;

/// <summary>Photo mode's camera in the real suburb: it flies where it is sent, within reach of the strell, never into anything.</summary>
public sealed class PhotoModeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no flight starts in a suburb that an
    /// earlier one has changed.
    /// </summary>
    private readonly SuburbPlay play = new(0);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("hold w 900")]             // ahead and down, into the square's paving
    [InlineData("hold d 900")]             // sideways over the square, towards the shops
    [InlineData("hold s 600\n400 hold a 500")] // back and round
    [InlineData("hold e 900")]             // straight up
    [InlineData("hold q 900")]             // straight down, into the ground
    public void TheCamera_StaysWithinReachOfTheStrell_AndNeverInsideTheScenery(string flight)
    {
        var r = play.Runtime;
        play.Frames(20);
        var photo = r.FindObjectOfType<PhotoMode>()!;
        var view = photo.view!;
        // Script frames count from here, not from the start of the game: F9 comes at frame 1 and
        // the flight starts at frame 3. A 900-frame hold ends near frame 903, inside the loop's
        // 960, so the camera is also checked after the keys are let go.
        r.InputSource = new InputScriptPlayer(InputScript.Parse($"1 key f9\n3 {flight}\n", "flight.txt"));
        var inside = new List<Collider>();
        Vector3 start = Vector3.Zero;
        float farthest = 0f;
        for (int f = 0; f < 960; f++)
        {
            play.Frames(1);
            // Photo mode is up from the loop's second pass on, so the starting point is read there
            // and the first pass goes unchecked.
            if (f == 1) start = view.Transform.Position;
            if (f < 1) continue;
            Assert.True(photo.Active, $"photo mode should be up at frame {f}");
            Assert.Same(view, r.GetSystem<RenderWorld>().Viewfinder);
            Vector3 at = view.Transform.Position;
            // Reach is measured from one unit above the strell's origin; the 0.001 allowed below
            // takes up float rounding.
            float reach = Vector3.Distance(at, play.Player.Transform.Position + Vector3.UnitY);
            Assert.True(reach <= photo.reach + 1e-3f, $"{reach:0.00000} units from the strell at frame {f} ({flight})");
            // Trigger colliders are left out, so flying through one does not count as being inside
            // the scenery.
            Physics.OverlapSphere(at, 0.05f, inside, photo.layers, hitTriggers: false);
            Assert.True(inside.Count == 0, $"inside {string.Join(", ", inside.Select(c => c.Name))} at {at} at frame {f}");
            farthest = MathF.Max(farthest, Vector3.Distance(at, start));
        }
        // A camera that stayed put would pass the checks in the loop, so it must also have been
        // more than two units from its start.
        Assert.True(farthest > 2f, $"the camera hardly moved ({farthest:0.00} units)");
        // The game stood still all the while.
        Assert.Equal(0f, r.Time.TimeScale);
        Assert.True(Control.Pause);
    }

    [Fact]
    public void EscapeGoesBackToThePauseScreen_AndTheGameCameraIsWhereItWas()
    {
        var r = play.Runtime;
        play.Frames(20);
        var photo = r.FindObjectOfType<PhotoMode>()!;
        var game = Camera.Main!;
        // Esc pauses at 1, F9 opens photo mode at 20, the flight runs from 30 to 70, the stick
        // turns from 40 to 70 and Esc leaves at 80. The 30 frames played first end before the
        // stick moves, so the game camera's pose is recorded undisturbed; the next 60 run past the
        // last Esc.
        r.InputSource = new InputScriptPlayer(InputScript.Parse("1 key escape\n20 key f9\n30 hold w 40\n40 look 1 0 30\n80 key escape\n", "flight.txt"));
        play.Frames(30);
        Assert.True(photo.Active);
        Vector3 gameCamera = game.Transform.Position;
        Quaternion gameTurn = game.Transform.Rotation;
        play.Frames(60);
        Assert.False(photo.Active);
        Assert.Null(r.GetSystem<RenderWorld>().Viewfinder);
        Assert.True(Control.control!.PauseScreenShown, "Esc in photo mode goes back to the pause screen, not into the game");
        Assert.False(r.Input.Captured);
        // The right stick turned the photo camera only.
        Assert.Equal(gameCamera, game.Transform.Position);
        Assert.Equal(gameTurn, game.Transform.Rotation);
        // Leaving also puts the photo camera's own transform back at the origin.
        Assert.Equal(Vector3.Zero, photo.view!.Transform.Position);
    }

    [Fact]
    public void ThePhoto_LeavesOutTheBarsPopupsNamesAndArrow_AndDrawsEverythingElseTheGameDoes()
    {
        var r = play.Runtime;
        play.Frames(20);
        r.FindObjectOfType<PopupBoard>()!.Show("+25", play.Player.Transform, new Vector3(0, 2, 0), Color.Yellow);
        r.InputSource = new InputScriptPlayer(InputScript.Parse("1 key f9\n", "photo.txt"));
        play.Frames(5);
        var photo = r.FindObjectOfType<PhotoMode>()!;
        Assert.True(photo.Active);
        var game = Camera.Main!;
        var view = r.GetSystem<RenderWorld>().Viewfinder!;

        // What the game writes over the world: every world text, the fighters' bars and the mission arrow.
        var labels = new HashSet<SceneObject>();
        var bars = new List<HealthIndicator>();
        var texts = new List<WorldText>();
        var all = new List<Component>();
        foreach (var root in r.Roots)
        {
            // Inactive objects are gathered too, so a hidden bar's layer is checked as well.
            // Meeting an object twice does no harm, as labels is a set and the mask check gives
            // the same answer again.
            root.GetComponentsInChildren(bars, includeInactive: true);
            foreach (var b in bars) labels.UnionWith(new[] { b.sr_back!.SceneObject, b.sr_fill!.SceneObject });
            root.GetComponentsInChildren(texts, includeInactive: true);
            foreach (var t in texts) labels.Add(t.SceneObject);
            var arrow = root.Transform.Find("MissionArrow");
            if (arrow != null) labels.Add(arrow.GetChild(0).SceneObject);
            var found = new List<MeshRenderer>();
            root.GetComponentsInChildren(found, includeInactive: true);
            all.AddRange(found);
            var sprites = new List<SpriteRenderer>();
            root.GetComponentsInChildren(sprites, includeInactive: true);
            all.AddRange(sprites);
            all.AddRange(texts);
        }
        // If the search had found no bars, popup or arrow, the comparison below would prove
        // nothing about them.
        Assert.True(bars.Count > 5, $"only {bars.Count} fighters' bars in the suburb");
        Assert.Contains(texts, t => t.Text == "+25" && t.SceneObject.ActiveInHierarchy);
        Assert.Contains(labels, o => o.Name == "MissionArrowMesh");

        foreach (var c in all)
        {
            var o = c.SceneObject;
            // What the game's camera leaves out says nothing about the photo, so it is skipped.
            if (!game.CullingMask.Contains(o.Layer)) continue;
            bool drawn = view.CullingMask.Contains(o.Layer);
            if (labels.Contains(o)) Assert.False(drawn, $"the photo draws {o.Name} over the world");
            else Assert.True(drawn, $"the photo leaves out {o.Name} of layer {Layers.LayerToName(o.Layer)}");
        }
        // The game's own camera draws them all the while.
        foreach (var o in labels) Assert.True(game.CullingMask.Contains(o.Layer), $"the game no longer draws {o.Name}");
    }
}
