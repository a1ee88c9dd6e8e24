using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;
namespace Strell.Bench.Fighters;

/// <summary>Puts the suburb's fighters on patrol and removes them or copies them, each copy at a node near its original.</summary>
internal static class Fighters
{
    public const float CopyReach = 30f;

    public static void Multiply(Runtime r, int copies)
    {
        var originals = All(r);
        foreach (var f in originals) f.state = 0;
        if (copies == 0)
        {
            foreach (var f in originals) r.DestroyImmediate(f.SceneObject);
            return;
        }
        var random = new RandomService(11);
        foreach (var f in originals)
        {
            var near = Reachable(f.curNode!).Where(n => Vector3.Distance(n.Transform.Position, f.Transform.Position) < CopyReach).ToList();
            for (int k = 1; k < copies; k++)
            {
                var node = near[random.Range(0, near.Count)];
                var at = node.Transform.Position;
                var copy = r.Instantiate(f.SceneObject, new Vector3(at.X, f.Transform.Position.Y, at.Z), f.Transform.Rotation, f.Transform.Parent);
                copy.GetComponent<ManAI>()!.curNode = node;
            }
        }
    }

    public static (int Count, int Awake) Count(Runtime r)
    {
        var all = All(r);
        return (all.Count, all.Count(f => f.IsAwake));
    }

    private static List<ManAI> All(Runtime r)
    {
        var found = new List<ManAI>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>The nodes a fighter can walk to from its start: a dog's copies stay in the dog park, a man's in the town.</summary>
    private static List<SceneObject> Reachable(SceneObject start)
    {
        var seen = new HashSet<SceneObject> { start };
        var open = new Stack<SceneObject>(seen);
        while (open.Count > 0)
            foreach (var next in open.Pop().GetComponent<Waypoint>()!.possibleNodes)
                if (next != null && seen.Add(next)) open.Push(next);
        return seen.ToList();
    }
}
