namespace Strell.Game.Upkeep.Report;

/// <summary>The tier bought of each upgrade, 0 to 5.</summary>
public sealed record UpgradesReport(int Speed, int Ram, int Health, int Jump, int Bazooka);
