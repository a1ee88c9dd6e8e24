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
}
