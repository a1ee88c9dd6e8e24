/*
 * Populates the suburb in dependency order: traffic lights already in the scene feed the walking
 * network, and the fighters and walkers are then built on that network. The lights and the train
 * must therefore exist before BuildInhabitants runs.
 */
using Strell.Content.Fighters;
using Strell.Content.Maps;
using Strell.Content.Network;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
using Strell.Game.Traffic;
namespace Strell.Content.Scenes;

public static partial class SuburbScene
{
    private sealed record Inhabitants(WalkingNetwork.Network Network, List<ManAI> Fighters, List<AI> Walkers);

    /// <summary>The walking network with its traffic lights, the fighters and the walkers.</summary>
    private static Inhabitants BuildInhabitants(Runtime r, SuburbMap map, int level)
    {
        var lights = new List<TrafficLight>();
        // Lights on inactive objects are wanted too.
        foreach (var root in r.Roots) root.GetComponentsInChildren(lights, includeInactive: true);
        var network = WalkingNetwork.Build(r, map, level, lights);
        var fighters = FighterBuilder.BuildAll(r, map, level, network, SuburbLayers.People);
        // Without a train in the scene, the walkers' builder receives null for its transform.
        var walkers = WalkerBuilder.BuildAll(r, map, level, network, r.FindObjectOfType<Train>()?.Transform, SuburbLayers.People);
        DeveloperTools.BuildOnce(r);
        return new Inhabitants(network, fighters, walkers);
    }
}
