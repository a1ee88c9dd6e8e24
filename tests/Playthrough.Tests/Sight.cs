using System.Numerics;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
namespace Strell.Playthrough.Tests;

/// <summary>What the player sees around the strell: people still on their feet, dogs still fighting.</summary>
internal sealed class Sight
{
    private readonly Runtime r;
    private readonly List<SceneObject> found = new();

    public Sight(Runtime r) => this.r = r;

    /// <summary>
    /// The nearest man still on his feet within range: a walker who has not fallen (the square's and the park's crowds
    /// fall to the ram; a street walker run into drops as a body without counting, so he is rammed too), or a fighting man.
    /// </summary>
    public Vector2? NearestMan(Vector3 from, float range)
    {
        Vector2? best = null;
        float bestDistance = range;
        found.Clear();
        r.FindAllWithTag("Men", found);
        foreach (var o in found)
        {
            var loop = o.GetComponent<PeopleAI>();
            var line = o.GetComponent<PeopleAISimple>();
            bool up = loop != null ? loop.health >= 1 && loop.stateAI != PeopleAI.StateAI.Push : line != null && line.health >= 1 && line.stateAI != PeopleAISimple.StateAI.Push;
            if (up) Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        found.Clear();
        r.FindAllWithTag(ManAI.BotTag, found);
        foreach (var o in found)
        {
            var man = o.GetComponent<ManAI>();
            if (man != null && man.isOn && !man.IsDog && !man.IsPolice) Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        return best;
    }

    public Vector2? NearestDog(Vector3 from)
    {
        found.Clear();
        r.FindAllWithTag(ManAI.BotTag, found);
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        foreach (var o in found)
        {
            var dog = o.GetComponent<ManAI>();
            if (dog == null || !dog.IsDog || !dog.isOn) continue;
            Consider(from, o.Transform.Position, ref best, ref bestDistance);
        }
        return best;
    }

    private static void Consider(Vector3 from, Vector3 at, ref Vector2? best, ref float bestDistance)
    {
        float d = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z));
        if (d >= bestDistance) return;
        bestDistance = d;
        best = new Vector2(at.X, at.Z);
    }
}
