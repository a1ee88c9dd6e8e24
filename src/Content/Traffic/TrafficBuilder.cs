using Strell.Content.Maps;
using Strell.Engine.Core;
using Strell.Game.Traffic;

namespace Strell.Content.Traffic;

/// <summary>What moves through the suburb and where missions end: the cars, the side street's drivers, the railway and the quest places.</summary>
public static class TrafficBuilder
{
    /// <summary>The road loops' optimizer (null on a map without car loops) and the train (null without a railway).</summary>
    public sealed record Built(CarOptimizer? Cars, Train? Train);

    public static Built Build(Runtime r, SuburbMap map, int missionLevel, Transform player)
    {
        var cars = CarLoopsBuilder.Build(r, map, player);
        SideStreetBuilder.Build(r, map);
        var train = RailwayBuilder.Build(r, map, missionLevel);
        QuestPlacesBuilder.Build(r, map, missionLevel);
        return new Built(cars, train);
    }
}
