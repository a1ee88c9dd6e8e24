using Strell.Content.Fighters;
using Strell.Content.Maps;
using Strell.Content.Network;
using Strell.Engine.Core;
using Strell.Engine.Navigation;
using Strell.Game;

namespace Strell.Content.Scenes;

public static partial class SuburbScene
{
    /// <summary>The strell's room among the agents: fighters walking past steer round it.</summary>
    public const float PlayerObstacleRadius = 0.8f;

    /// <summary>The walking network with its traffic lights, the fighters and the walkers; the wanderer the dizzy strell staggers with.</summary>
    private static void BuildInhabitants(Runtime r, SuburbMap map, int level, SceneObject player)
    {
        var lights = new List<TrafficLight>();
        foreach (var root in r.Roots) root.GetComponentsInChildren(lights, includeInactive: true);
        var network = WalkingNetwork.Build(r, map, level, lights);
        FighterBuilder.BuildAll(r, map, level, network, SuburbLayers.People);
        WalkerBuilder.BuildAll(r, map, level, network, r.FindObjectOfType<Train>()?.Transform, SuburbLayers.People);
        player.AddComponent<RandomMovement>().Enabled = false;
        player.AddComponent<NavigationObstacle>().Radius = PlayerObstacleRadius;
        DeveloperTools.BuildOnce(r);
    }
}
