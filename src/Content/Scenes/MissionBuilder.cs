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
            if ((uint)level >= Levels) throw new InvalidOperationException($"Map line {o.Line}: zone for mission {level}, which does not exist.");
            var place = r.CreateObject($"Zone {level}", places.Transform);
            place.Transform.Position = new Vector3(o.X, 0, o.Z);
            positions[level] = place.Transform;
            radiuses[level] = o[2];
        }
        var zone = r.CreateObject("Mission");
        zone.Layer = SuburbLayers.IgnoreRaycast;
        if (positions[missionLevel] is { } here) zone.Transform.Position = here.Position;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = Math.Max(1f, radiuses[missionLevel]);
        var beacon = ScenePieces.Visual(r, "ZoneBeacon", zone.Transform, PickupMeshes.Beacon(sphere.Radius), Vector3.Zero, 0f, SuburbLayers.Decor, isStatic: false, shadows: false);
        beacon.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        beacon.AddComponent<ZoneBeacon>().zone = sphere;
        var task = zone.AddComponent<TaskController>();
        task.win_screen = win;
        task.textManager = messages;
        task.arrow = arrow;
        task.positions = positions;
        task.radiuses = radiuses;
        task.rewards = (int[])MissionBook.Rewards.Clone();
        task.descriptions = (string[])MissionBook.Descriptions.Clone();
        task.medalTimes = (MedalTimes[])MissionBook.MedalSeconds.Clone();
        return task;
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
