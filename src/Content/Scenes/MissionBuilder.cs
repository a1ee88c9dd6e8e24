/*
 * Turns the map's zone entries and the MissionBook tables into the scene objects that run one
 * mission. Build makes a marker for every zone, then a single trigger sphere at the current
 * mission's marker, and hands the TaskController all positions and radiuses, indexed by mission
 * number. EndsAtAPlace decides whether that zone also gets a ground ring. BuildTimer stands apart
 * and needs nothing from Build.
 */
using System.Numerics;
using Strell.Content.Art;
using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Engine.Rendering;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Player;
namespace Strell.Content.Scenes;

/// <summary>
/// The mission controller with the data of all sixteen levels (texts, rewards, zones from the map), its zone trigger
/// and beacon, and the mission timer with the timed levels.
/// </summary>
public static class MissionBuilder
{
    /// <summary>
    /// One more than the last mission, so a mission number is used directly as an array index, slot
    /// 0 included.
    /// </summary>
    public const int Levels = MissionBook.LastMission + 1;

    public static TaskController Build(Runtime r, SuburbMap map, int missionLevel, Transform arrow, TextManager messages, WinScreen win)
    {
        var places = r.CreateObject("MissionPlaces");
        var positions = new Transform?[Levels];
        var radiuses = new float[Levels];
        foreach (var o in map.Objects)
        {
            if (o.Kind != "zone") continue;
            int level = (int)o[3];
            // The unsigned cast makes a negative level wrap to a huge number, so one comparison
            // rejects both ends: -1 becomes 4294967295.
            if ((uint)level >= Levels) throw new InvalidOperationException($"Map line {o.Line}: zone for mission {level}, which does not exist.");
            var place = r.CreateObject($"Zone {level}", places.Transform);
            place.Transform.Position = new Vector3(o.X, 0, o.Z);
            // If two zone lines name the same level, the later one wins here, though both markers
            // stay in the scene.
            positions[level] = place.Transform;
            radiuses[level] = o[2];
        }
        var zone = r.CreateObject("Mission");
        zone.Layer = SuburbLayers.IgnoreRaycast;
        // A mission without a zone line leaves the trigger where it was created, and the radius
        // falls back to 1 below.
        if (positions[missionLevel] is { } here) zone.Transform.Position = here.Position;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = Math.Max(1f, radiuses[missionLevel]);
        var beacon = ScenePieces.Visual(r, "ZoneBeacon", zone.Transform, PickupMeshes.Beacon(sphere.Radius), Vector3.Zero, 0f, SuburbLayers.Decor, isStatic: false, shadows: false);
        // Visual sets a world position, so the offset from the zone has to be applied afterwards.
        beacon.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var beaconLook = beacon.AddComponent<ZoneBeacon>();
        beaconLook.zone = sphere;
        if (EndsAtAPlace(map, missionLevel))
        {
            var ring = ScenePieces.Visual(r, "ZoneRing", zone.Transform, GuideMeshes.Ring(sphere.Radius), Vector3.Zero, 0f, SuburbLayers.Decor, isStatic: false, shadows: false);
            var at = zone.Transform.Position;
            // The zone sits at height 0, so the tile's surface height serves as the local offset;
            // outside the map it is 0.
            ring.Transform.LocalPosition = new Vector3(0, map.TryTileAt(at.X, at.Z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : 0f, 0);
            beaconLook.ring = ring.GetComponent<MeshRenderer>();
        }
        var task = zone.AddComponent<TaskController>();
        task.win_screen = win;
        task.textManager = messages;
        task.arrow = arrow;
        task.positions = positions;
        task.radiuses = radiuses;
        // Cloned, so replacing an element in the controller's array leaves MissionBook's shared
        // table unchanged for the next build.
        task.rewards = (int[])MissionBook.Rewards.Clone();
        task.descriptions = (string[])MissionBook.Descriptions.Clone();
        task.medalTimes = (MedalTimes[])MissionBook.MedalSeconds.Clone();
        task.countsInZoneOnly = (bool[])MissionBook.CountsInZoneOnly.Clone();
        return task;
    }

    /// <summary>Whether the mission ends where the strell gets to (a find spot or a pee spot), so its zone is that place.</summary>
    public static bool EndsAtAPlace(SuburbMap map, int level)
    {
        if (level <= 0) return false;
        foreach (var o in map.Objects)
        {
            if (o.Kind == "spot" && (int)o[2] == level) return true;
            // A pee spot with no level of its own has a null Level, which equals no number, so it
            // doesn't count.
            if (o.Kind == "peespot" && o.AppearsIn(level) && o.Level == level) return true;
        }
        return false;
    }

    public static Strell.Game.Missions.Timer BuildTimer(Runtime r, Strell.Engine.UI.Text text)
    {
        var timer = r.CreateObject("MissionTimer").AddComponent<Strell.Game.Missions.Timer>();
        timer.timerText = text;
        timer.levels = (int[])MissionBook.TimedLevels.Clone();
        timer.time = (float[])MissionBook.TimeLimits.Clone();
        return timer;
    }
}
