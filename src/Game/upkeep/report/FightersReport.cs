namespace Strell.Game.Upkeep.Report;

/// <summary>The fighters of the scene: awake (alive and not asleep), dead, all.</summary>
public sealed record FightersReport(int Awake, int Dead, int Total);
