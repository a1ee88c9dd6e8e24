/*
 * Builds the suburb in a headless run and checks what the game's code relies on finding there: a
 * quiet log, the player's components, tags and layers, drinking places, grazing strells and
 * registered sounds. Each test makes its own run, steps it a few frames where needed, then looks
 * objects up by name, by tag or by walking the scene's roots. Places are given as world X and Z,
 * with Y as height. TaskControllerOf also serves other test classes, which use it to push a
 * mission to its end.
 */
using System.Numerics;
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Animation;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Platform;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class SuburbSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(15)]
    public void TheScene_BuildsAndRuns_WithoutWarningsOrErrors(int mission)
    {
        using var run = new SuburbRun(mission);
        run.Frames(180);

        // The entries are turned into text so that a failing test prints the offending lines
        // themselves.
        Assert.Empty(run.Log.Where(e => e.Level >= LogLevel.Warning).Select(e => e.ToString()));
        // Nor does it tell the player anything: what it logs for developers (the layer numbers, the zone's radius, a dog
        // getting ready) is at the debug level, which the console and the log file leave out.
        Assert.Empty(run.Log.Where(e => e.Level == LogLevel.Info).Select(e => e.ToString()));
        // Shows that the sink does receive lines, so the two empty results above cannot come from
        // a log that recorded nothing.
        Assert.Contains(run.Log, e => e.Level == LogLevel.Debug);
        Assert.Equal(mission, TaskControllerOf(run).ID);
    }

    [Fact]
    public void ThePlayer_IsTheTaggedStrell_WithEverythingTheGameFetches()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var player = run.Find(PlayerBuilder.PlayerName);

        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(player.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.NotNull(player.GetComponent<AudioSource>());
        var anim = player.GetComponent<LegacyAnimation>()!;
        foreach (string clip in new[] { "idleEat", "walk", "run", "ramAttack" }) Assert.NotNull(anim.State(clip));
        // The camera must follow this very object; another one with the same name would not do.
        Assert.Same(player, run.Find("MainCam").GetComponent<MainCam>()!.target);
        Assert.Equal(Camera.MainCameraTag, Camera.Main!.Tag);
    }

    [Fact]
    public void TheWorld_CarriesTheTagsAndLayersTheGameTests()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var water = new List<SceneObject>();
        run.Runtime.FindAllWithTag("Water", water);
        // One tagged object with a trigger box is enough; other water may be tagged without having
        // one.
        Assert.Contains(water, o => o.GetComponent<BoxCollider>() is { IsTrigger: true });

        var props = new List<SceneObject>();
        run.Runtime.FindAllWithTag(WorldObjectsBuilder.LoosePropTag, props);
        // Besides asking for a well-filled town, this bound keeps the loop below from passing over
        // an empty list.
        Assert.True(props.Count > 300, $"{props.Count} loose props");
        foreach (var prop in props)
        {
            var info = prop.GetComponent<ItemInfo>();
            Assert.NotNull(info);
            Assert.True(info!.scores > 0);
            Assert.NotNull(prop.GetComponent<BoxCollider>());
        }
        Assert.Equal(SuburbLayers.Grass, run.Find("Grass").Layer);
        Assert.Equal(Layers.Default, run.Find("Hard ground").Layer);
        // The layer's number must also be registered under its name, since code may ask for
        // either.
        Assert.Equal("Grass", Layers.LayerToName(SuburbLayers.Grass));
    }

    [Fact]
    public void TheSuburb_HasWaterToDrink_AtThePond_TheFountain_TheFarmsTroughsAndTheParksTap_EachWithRoomToStandAndDrink()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var waters = new List<WaterSource>();
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(waters);
        var places = new (string Name, Vector2 At)[] { ("pond", new(-116, 22)), ("fountain", new(0, 12)), ("trough", new(-103, -82)), ("trough", new(-97, -82)), ("tap", new(-93.5f, -12)) };
        // The equal count, together with exactly one source within half a unit of each place,
        // pairs sources and places one to one: a stray source anywhere else fails here. The two
        // troughs stand 6 units apart, so neither can be taken for the other.
        Assert.Equal(places.Length, waters.Count);
        var blocking = LayerMask.Of(SuburbLayers.Buildings, SuburbLayers.Props, SuburbLayers.Trees, SuburbLayers.Water);
        var found = new List<Collider>();
        foreach (var (name, at) in places)
        {
            var w = Assert.Single(waters, w => Vector2.Distance(new Vector2(w.Transform.Position.X, w.Transform.Position.Z), at) < 0.5f);
            // Somewhere round it, just inside its reach, a strell stands clear of everything solid and of the pond's water.
            int clear = 0;
            for (int k = 0; k < 24; k++)
            {
                // Tries 24 directions, 15 degrees apart, on a circle 0.6 inside the source's
                // reach. At k = 6 the angle is a quarter turn, so sine is 1, cosine is 0 and the
                // spot lies straight along +X; a reach of 2.6 would put it 2 units out.
                float a = k * MathF.PI / 12f, d = w.reach - 0.6f;
                var spot = new Vector3(at.X + MathF.Sin(a) * d, 0.8f, at.Y + MathF.Cos(a) * d);
                if (Physics.OverlapSphere(spot, PlayerBuilder.CapsuleRadius, found, blocking) == 0) clear++;
            }
            // Six free spots are a quarter of the circle, though they need not lie side by side.
            Assert.True(clear >= 6, $"the {name} at {at} has room to drink on {clear} of 24 sides");
        }
    }

    [Fact]
    public void TheSuburb_HasWildStrellsGrazing_AtTheFarm_InThePark_AndByTheDogPark_EachStandingClear()
    {
        using var run = new SuburbRun();
        run.Frames(1);
        var wild = Strell.Game.GameState.Of(run.Runtime).WildStrells;
        (string Place, float X0, float Z0, float X1, float Z1)[] places = { ("farm", -150, -150, -72, -72), ("park", -150, -56, -72, 56), ("dog park", 90, 70, 150, 100) };
        // Each area needs at least one strell strictly inside its rectangle; the "is var" patterns
        // only name the coordinates so that each can be compared twice.
        foreach (var (place, x0, z0, x1, z1) in places)
            Assert.Contains(wild, w => w.Transform.Position.X is var x && x > x0 && x < x1 && w.Transform.Position.Z is var z && z > z0 && z < z1);
        var solid = LayerMask.Of(SuburbLayers.Buildings, SuburbLayers.Props, SuburbLayers.Trees, SuburbLayers.Water);
        var found = new List<Collider>();
        foreach (var w in wild)
        {
            found.Clear();
            Physics.OverlapSphere(w.Transform.Position + new Vector3(0, 0.8f, 0), 0.7f, found, solid);
            // A collider on the strell's own object is no obstacle to it and is dropped; one on a
            // child object would still count.
            found.RemoveAll(c => c.SceneObject == w.SceneObject);
            Assert.True(found.Count == 0, $"the wild strell at {w.Transform.Position} stands in {string.Join(", ", found.Select(c => c.SceneObject.Name))}");
        }
    }

    [Theory]
    [InlineData(0f, -14f, true)]
    [InlineData(-120f, 40f, false)]
    public void TheFootsteps_FollowTheGroundUnderTheStrell(float x, float z, bool hard)
    {
        using var run = new SuburbRun();
        var player = run.Find(PlayerBuilder.PlayerName);
        // The player is moved before the first step, so the three frames that follow already see
        // the new ground and can pick the clip for it. The first case is the town's start, on hard
        // ground.
        player.Transform.Position = new Vector3(x, 0.3f, z);
        run.Frames(3);

        var move = player.GetComponent<Char_TP>()!;
        Assert.Same(hard ? move.betonWalk : move.walk, player.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void EverySoundTheSceneNames_IsRegistered()
    {
        using var run = new SuburbRun();
        run.Frames(2);
        // These six names are written out by hand; the rest are read from live components, so a
        // sound changed on an item, a pick-up or the player is checked without touching this test.
        var names = new List<string> { "level_up", "game_over", "event", "pee", "dog_walk", "train_horn" };
        var control = Control.control!;
        names.AddRange(new[] { control.soundOnHit, control.soundOnAttack, control.soundOnJump, control.Butt!.Name, control.Toot!.Name });
        var items = new List<ItemInfo>();
        // Inactive objects are included, because an item that is switched off now can still name a
        // sound to be played later.
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(items, includeInactive: true);
        names.AddRange(items.Select(i => i.soundOnHit));
        var pickups = new List<AddScores>();
        foreach (var root in run.Runtime.Roots) root.GetComponentsInChildren(pickups, includeInactive: true);
        names.AddRange(pickups.Select(p => p.soundOnHit));
        var move = run.Find(PlayerBuilder.PlayerName).GetComponent<Char_TP>()!;
        names.AddRange(new[] { move.walk!.Name, move.betonWalk!.Name });

        foreach (string name in names.Distinct())
            Assert.True(AudioM.sounds.ContainsKey(name), $"no clip named \"{name}\"");
    }

    /// <summary>
    /// Find throws when there is no active "Mission" object, so this fits runs of the suburb and
    /// not of a scene without one.
    /// </summary>
    internal static TaskController TaskControllerOf(SuburbRun run) => run.Find("Mission").GetComponent<TaskController>()!;
}
