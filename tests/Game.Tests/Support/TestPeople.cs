using System.Numerics;
using Strell.Content.People;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;

namespace Strell.Game.Tests.Support;

/// <summary>
/// Pedestrians made by the game's own crowd builder on paths a test lays: the figure, animator, footsteps, body,
/// ragdoll rig and walker component of the suburb's people, under a crowd with its activation component, with the two
/// templates each person falls and comes back with. Call inside a build of the game scene (its ragdolls are registered there).
/// </summary>
internal static class TestPeople
{
    /// <summary>The pace the test people walk at unless a test sets another: a unit a second.</summary>
    public const float Pace = 1f;

    /// <summary>A crowd of people walking round loops (<see cref="Optimiser"/>) or along streets (<see cref="OptimizerSimple"/>), woken by the strell.</summary>
    public static T Crowd<T>(Runtime r, SceneObject player, string name = "Crowd") where T : Crowd =>
        CrowdBuilder.Crowd(r, null, name, loops: typeof(T) == typeof(Optimiser), player.Transform).GetComponent<T>()!;

    /// <summary>A walk: an object whose children stand at <paramref name="points"/>.</summary>
    public static Transform Path(Runtime r, string name, params Vector3[] points) => WalkPaths.Build(r, null, name, new List<Vector3>(points));

    /// <summary>
    /// A man of the crowd at <paramref name="at"/>, facing +z, walking <paramref name="path"/> (round it for a
    /// <see cref="PeopleAI"/>, to its end and back for a <see cref="PeopleAISimple"/>) at <see cref="Pace"/> without swaying.
    /// </summary>
    public static T Person<T>(Runtime r, Crowd crowd, string name, Vector3 at, Transform? path, Action<T>? configure = null, int look = 1)
        where T : Component
    {
        bool loops = typeof(T) == typeof(PeopleAI);
        var person = new Pedestrian(name, PersonLooks.Man(look), path!, loops, at, 0f, Pace, 0f);
        var p = CrowdBuilder.Person(r, crowd.Transform, person).GetComponent<T>()!;
        configure?.Invoke(p);
        return p;
    }
}
