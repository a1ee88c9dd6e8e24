using System.Numerics;
using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
namespace Strell.Content.Scenes;

/// <summary>
/// The starts of the missions that do not begin in the town centre: a marker for each of the map's "start … @N" lines,
/// with a <see cref="PlayerStartPosition"/> that puts the strell on it when mission N is played. Built before the
/// strell, so the strell is in place before its own first frame notes where it started.
/// </summary>
public static class StartPoints
{
    public static void Build(Runtime r, SuburbMap map, Vector3 townStart)
    {
        float stand = PlayerBuilder.StandHeight;
        SceneObject? root = null;
        foreach (var o in map.Objects)
        {
            if (o.Kind != "start" || o.Level is not int level) continue;
            root ??= r.CreateObject("Mission starts");
            var marker = r.CreateObject($"Start of mission {level}", root.Transform);
            float ground = map.TryTileAt(o.X, o.Z, out int c, out int row) ? TileKinds.SurfaceHeight(map[c, row]) : townStart.Y;
            marker.Transform.SetPositionAndRotation(new Vector3(o.X, ground + stand, o.Z), Rotation.Euler(0, o[2], 0));
            var start = marker.AddComponent<PlayerStartPosition>();
            start.startPosition = marker.Transform;
            start.levelNumber = level;
        }
    }
}
