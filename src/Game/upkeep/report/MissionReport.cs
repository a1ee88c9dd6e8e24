namespace Strell.Game.Upkeep.Report;

/// <summary>The mission being played: its counters by kind, how often it completed, its text, zone and timer.</summary>
public sealed class MissionReport
{
    public int Id { get; set; }
    public SortedDictionary<string, int> Counters { get; } = new(StringComparer.Ordinal);
    public int Completions { get; set; }
    public string? Description { get; set; }
    public float? ZoneRadius { get; set; }
    public bool? InZone { get; set; }
    public bool? Arrow { get; set; }
    public float? TimeLeft { get; set; }

    /// <summary>Seconds the mission has taken so far (its medal clock), null in free roaming.</summary>
    public float? Seconds { get; set; }

    /// <summary>The mission's best time saved, in seconds (this run's once it is a new best); null when it has none.</summary>
    public float? Best { get; set; }

    /// <summary>The medal this run earned ("gold", "silver", "bronze" or "none") once the mission is won; null before.</summary>
    public string? Medal { get; set; }
}
