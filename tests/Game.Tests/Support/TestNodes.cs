using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Traffic;

namespace Strell.Game.Tests.Support;

/// <summary>Waypoints of a graph a test draws by hand, to show how walkers and fighters choose between links.</summary>
internal static class TestNodes
{
    /// <summary>A hand-linked waypoint (no rays) with this many link slots; the caller fills in its links.</summary>
    public static Waypoint Node(Runtime r, string name, Vector3 at, int slots = 4)
    {
        var o = r.CreateObject(name);
        o.Tag = Waypoint.NodeTag;
        o.Transform.Position = at;
        var w = o.AddComponent<Waypoint>();
        w.manual = true;
        w.possibleNodes = new SceneObject?[slots];
        return w;
    }
}
