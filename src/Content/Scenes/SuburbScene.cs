using System.Numerics;
using Strell.Content.Combat;
using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Content.People;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The game scene: the suburb read from its map, the strell, the follow camera, the HUD and touch controls, and the
/// game's managers, wired together. Which mission it plays is the saved progress's mission level at the time it loads.
/// Objects are created in the order their creation hooks must run: saved progress first, the game controller before
/// the level flow, the level flow (which prepares the pool and the spawner) before the mission.
/// </summary>
public static partial class SuburbScene
{
    public const string Name = "suburbScene";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, r => Build(r, SuburbMapFile.Suburb));

    /// <summary>
    /// Registers the game scene over another map: the same builders and wiring on the ground and objects of
    /// <paramref name="map"/> (a small town made for a test, say). <paramref name="built"/> runs once the scene is built,
    /// before its creation hooks, so it may set values the hooks read.
    /// </summary>
    public static void Register(Runtime runtime, SuburbMap map, Action<SuburbParts>? built = null) =>
        runtime.Scenes.Register(Name, r =>
        {
            var parts = Build(r, map);
            built?.Invoke(parts);
        });

    /// <summary>Builds the game scene of <paramref name="map"/> for the mission level of the saved progress; call it inside a scene load.</summary>
    public static SuburbParts Build(Runtime r, SuburbMap map)
    {
        var settings = ContentSettings.Shipped;
        int level = Math.Clamp(PlayerData.missionLevel, 0, MissionBook.LastMission);
        ManagersBuilder.BuildPersistent(r, settings);
        ManagersBuilder.BuildAudio(r);
        ManagersBuilder.BuildMusic(r, level == 0 ? Sounds.Music.RoamTheme.Name : Sounds.Music.MissionTheme.Name);
        LightAndAir.Build(r, map.Width);
        var grass = GroundBuilder.Build(r, map);
        WorldObjectsBuilder.Build(r, map);
        PickupFactory.PlaceAll(r, map);
        var hud = HudBuilder.Build(r, level);
        var gui = TouchControls.Build(r);
        // The controller ticks first, then the strell, then the camera (ticks run in creation order): input acts in the
        // frame it arrives and the camera frames where the strell is now.
        var control = BuildController(r, hud, gui);
        // The strell is built on the town's start; a mission that starts elsewhere moves it there at the first frame,
        // before the strell notes where it started.
        var (start, yaw) = StartOf(map, 0);
        StartPoints.Build(r, map, start);
        var player = StrellBuilder.Build(r, start, yaw);
        control.bazooka = player.Parts.Bazooka;
        var rig = CameraRigBuilder.Build(r, player.Object);
        PhotoModeBuilder.Build(r, hud.Pause);
        PersonRagdoll.Register(r);
        FallTemplates.Register(r);
        CombatTemplates.Register(r);
        FuelStation.ShareExplosions(r);
        var dizziness = CombatPlaces.Build(r, map, level, hud, player, rig.Camera);
        var people = CrowdBuilder.Build(r, map, player.Object.Transform, level);
        // A rocket into a crowd fells a score of people in one frame: their ragdolls are made now, while the scene loads.
        var ragdolls = r.GetSystem<Engine.Physics.RagdollSystem>();
        if (people.People.Count > 0) ragdolls.Prewarm(PersonRagdoll.Kind, Math.Min(people.People.Count, ragdolls.MaxDown));
        var traffic = Traffic.TrafficBuilder.Build(r, map, level, player.Object.Transform);
        Sounds.AmbienceBuilder.Build(r, map, player.Object.Transform);
        var inhabitants = BuildInhabitants(r, map, level);
        var herd = HerdBuilder.Build(r, map, hud);
        hud.TutorialParts.Menu.herd = herd;
        var pool = PoolBuilder.Build(r);
        var spawner = BuildSpawner(r, grass);
        var hub = r.CreateObject("LevelFlow").AddComponent<MainConroller>();
        var task = MissionBuilder.Build(r, map, level, rig.Arrow, hud.Messages, hud.Win.Screen);
        var timer = MissionBuilder.BuildTimer(r, hud.Timer);
        hud.Distance.task = task;
        hub.taskController = task;
        hub.botController = spawner;
        hub.player = player.Object;
        hub.pull = pool;
        hub.winMenu = hud.Win.Screen;
        hub.board = BuildPopupBoard(hub.SceneObject, hud, gui, pool);
        Wire(hud, hub, control, gui, settings, herd);
        return new SuburbParts
        {
            Level = level, Grass = grass, Hud = hud, Gui = gui, Control = control, Strell = player, CameraRig = rig, Dizziness = dizziness,
            People = people, Traffic = traffic, Network = inhabitants.Network, Fighters = inhabitants.Fighters, Walkers = inhabitants.Walkers,
            Pool = pool, Spawner = spawner, Hub = hub, Task = task, Timer = timer, Herd = herd,
        };
    }

    /// <summary>The start of this mission if the map names one, else the town's.</summary>
    public static (Vector3 Position, float Yaw) StartOf(SuburbMap map, int level)
    {
        MapObject? chosen = null;
        foreach (var o in map.Objects)
        {
            if (o.Kind != "start") continue;
            if (o.Level == level) { chosen = o; break; }
            if (o.Level == null) chosen ??= o;
        }
        if (chosen == null) return (Vector3.Zero, 0f);
        float ground = map.TryTileAt(chosen.X, chosen.Z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f;
        return (new Vector3(chosen.X, ground, chosen.Z), chosen[2]);
    }
}
