using Strell.Game.Inhabitants;

namespace Strell.Game.Upkeep.Report;

/// <summary>The pedestrians of the scene: those their activation components drive now, those knocked down, all.</summary>
public sealed record CrowdReport(int Active, int Fallen, int Total);
