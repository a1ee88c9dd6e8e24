namespace Strell.Game.Upkeep.Report;

/// <summary>The cars of the scene, how many are shown near the player, and the train's current target point (null without a train).</summary>
public sealed record TrafficReport(int Cars, int CarsVisible, int? TrainIndex);
