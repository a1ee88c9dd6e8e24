/*
 * Holds one nullable flag per panel: null when the scene lacks it, false when hidden.
 */
namespace Strell.Game.Upkeep.Report;

/// <summary>Which panels are on screen.</summary>
public sealed class PanelsReport
{
    public bool? Pause { get; set; }
    public bool? Lose { get; set; }
    public bool? Win { get; set; }
    public bool? LevelUp { get; set; }
    public bool? Tutorial { get; set; }
}
