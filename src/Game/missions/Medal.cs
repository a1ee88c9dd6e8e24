namespace Strell.Game.Missions;

/// <summary>What a mission's time earns: nothing, or bronze, silver or gold (better medals compare greater).</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
