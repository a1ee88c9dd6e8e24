/*
 * Gathers references to the built scene into one record, so that callers need not search the scene
 * for them. It has no logic: each property is required, so an object initializer that omits one
 * does not compile, and init-only, so none can be pointed elsewhere afterwards. The objects behind
 * them are still live and can change.
 */
using Strell.Content.Hud;
using Strell.Content.Network;
using Strell.Engine.Core;
using Strell.Game.Combat;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;
namespace Strell.Content.Scenes;

/// <summary>What the game scene's builder made, for whoever needs to reach into it: the screen, the strell, the town's people and traffic, and the level flow.</summary>
public sealed record SuburbParts
{
    public required int Level { get; init; }
    public required SceneObject Grass { get; init; }
    public required HudRefs Hud { get; init; }
    public required TouchControls.Rig Gui { get; init; }
    public required Control Control { get; init; }
    public required StrellBuilder.Strell Strell { get; init; }
    public required CameraRigBuilder.CameraRig CameraRig { get; init; }
    public required PlayerDizzyEffect Dizziness { get; init; }
    public required CrowdBuilder.Built People { get; init; }
    public required Traffic.TrafficBuilder.Built Traffic { get; init; }
    public required WalkingNetwork.Network Network { get; init; }
    /// <summary>
    /// The read-only type offers no way to add or remove fighters, but each ManAI in the list can
    /// still be changed.
    /// </summary>
    public required IReadOnlyList<ManAI> Fighters { get; init; }
    public required IReadOnlyList<AI> Walkers { get; init; }
    public required MonoPull Pool { get; init; }
    public required BotController Spawner { get; init; }
    public required MainConroller Hub { get; init; }
    public required TaskController Task { get; init; }
    public required Strell.Game.Missions.Timer Timer { get; init; }
    public required Herd Herd { get; init; }
}
