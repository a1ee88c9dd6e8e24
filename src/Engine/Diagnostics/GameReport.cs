namespace Strell.Engine.Diagnostics;

/// <summary>
/// The game's state at the end of a run, as the executable's JSON report prints it. Every field is null until the game
/// fills it, so a scene without a player or a mission reports nulls for those.
/// </summary>
public sealed class GameReport
{
    public int? MissionLevel { get; set; }
    public int? Health { get; set; }
    public int? Satiety { get; set; }
    public int? Ammo { get; set; }
    public int? Gold { get; set; }
    public int? PlayerLevel { get; set; }
    public int? HighestLevel { get; set; }
    public bool? Paused { get; set; }
    public PlayerPose? Player { get; set; }
    public MissionReport? Mission { get; set; }
    public PanelsReport? Panels { get; set; }
}
