namespace Strell.Game.Upkeep.Report;

/// <summary>
/// The game's state at the end of a run, as the executable's JSON report prints it. Every field is null until the game
/// fills it, so a scene without a player or a mission reports nulls for those.
/// </summary>
public sealed class GameReport
{
    public int? MissionLevel { get; set; }
    public int? Health { get; set; }
    public int? Satiety { get; set; }

    /// <summary>The strell's energy, 0 to 100, to a tenth (rounded down, so a bar short of full never reads 100).</summary>
    public double? Energy { get; set; }

    public int? Thirst { get; set; }
    public int? Ammo { get; set; }
    public int? Gold { get; set; }
    public int? PlayerLevel { get; set; }
    public int? HighestLevel { get; set; }

    /// <summary>The tiers bought in the upgrades shop.</summary>
    public UpgradesReport? Upgrades { get; set; }

    /// <summary>The strell's companions and babies.</summary>
    public CompanionsReport? Companions { get; set; }
    public bool? Paused { get; set; }
    public PlayerPose? Player { get; set; }
    public MissionReport? Mission { get; set; }
    public PanelsReport? Panels { get; set; }

    /// <summary>The open menu screen or panel and its focused control.</summary>
    public UiReport? Ui { get; set; }

    /// <summary>The advertisements shown so far and the play time that paces them.</summary>
    public AdsReport? Ads { get; set; }

    /// <summary>The suburb's pedestrians: driven now, knocked down, and all of them.</summary>
    public CrowdReport? People { get; set; }

    /// <summary>The fighters: awake, dead, and all of them.</summary>
    public FightersReport? Fighters { get; set; }

    /// <summary>The cars, how many of them are shown, and the train's target point.</summary>
    public TrafficReport? Traffic { get; set; }

    /// <summary>The big hits of the game so far.</summary>
    public HitsReport? Hits { get; set; }

    /// <summary>Game seconds that ran in slow motion (a time scale above 0 and below 1).</summary>
    public double? SlowMotionSeconds { get; set; }
}
