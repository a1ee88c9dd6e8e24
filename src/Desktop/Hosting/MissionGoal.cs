namespace Strell.Desktop.Hosting;

/// <summary>What a mission asks of the strell, as a player reads it from the mission's text.</summary>
public enum MissionGoal
{
    /// <summary>Free roaming, or a text the bot cannot read: it wanders as in free roaming.</summary>
    Roam,
    Benches,
    Men,
    Dog,
    BazookaShots,
    /// <summary>Get to the marked place (the cowbell, the far crossing).</summary>
    Place,
    HealthPack,
    Pee,
    FuelPumps,
    Football,
    Boxes,
    Fences,
    Coins,
}

/// <summary>Reads a mission's text for what it asks, by the words a player would notice first.</summary>
public static class MissionGoals
{
    private static readonly (string Word, MissionGoal Goal)[] Words =
    {
        ("bazooka", MissionGoal.BazookaShots), ("bench", MissionGoal.Benches), ("dog", MissionGoal.Dog),
        ("health pack", MissionGoal.HealthPack), ("pee", MissionGoal.Pee), ("fuel pump", MissionGoal.FuelPumps),
        ("football", MissionGoal.Football), ("box", MissionGoal.Boxes), ("fence", MissionGoal.Fences), ("coin", MissionGoal.Coins),
        ("men", MissionGoal.Men), ("cowbell", MissionGoal.Place), ("crossing", MissionGoal.Place),
    };

    /// <summary>The goal of the first line of the text (the task; the second is a hint), or <see cref="MissionGoal.Roam"/>.</summary>
    public static MissionGoal Read(string? description)
    {
        if (string.IsNullOrEmpty(description)) return MissionGoal.Roam;
        // The line break is a real one on screen and a backslash-n in the mission data.
        int end = description.IndexOf('\n');
        int written = description.IndexOf("\\n", StringComparison.Ordinal);
        if (written >= 0 && (end < 0 || written < end)) end = written;
        string task = end >= 0 ? description[..end] : description;
        foreach (var (word, goal) in Words)
            if (task.Contains(word, StringComparison.OrdinalIgnoreCase)) return goal;
        return MissionGoal.Roam;
    }
}
