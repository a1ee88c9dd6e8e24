namespace Strell.Game.Upkeep.Report;

/// <summary>
/// How many companions and babies the strell has, and in the game scene how far on the ground the one farthest from the
/// strell stands from it (null when none follows it there).
/// </summary>
public sealed record CompanionsReport(int Companions, int Babies, double? Farthest);
