using Strell.Content.Maps;
using Strell.Engine.Core;

namespace Strell.Content.Traffic;

/// <summary>What moves through the suburb and where missions end: the cars, the side street's drivers, the railway and the quest places.</summary>
public static class TrafficBuilder
{
    public static void Build(Runtime r, SuburbMap map, int missionLevel, Transform player)
    {
        CarLoopsBuilder.Build(r, map, player);
        SideStreetBuilder.Build(r, map);
        RailwayBuilder.Build(r, map, missionLevel);
        QuestPlacesBuilder.Build(r, map, missionLevel);
    }
}
