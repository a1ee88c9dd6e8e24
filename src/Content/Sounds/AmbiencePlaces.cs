namespace Strell.Content.Sounds;

/// <summary>What each place of the map sounds like: its ambiences and how loud each is there.</summary>
public static class AmbiencePlaces
{
    public static readonly IReadOnlyDictionary<string, (string Ambience, float Level)[]> Sounds = new Dictionary<string, (string, float)[]>(StringComparer.Ordinal)
    {
        ["park"] = new[] { (Ambiences.Birds, 1f), (Ambiences.Wind, 0.7f) },
        ["gardens"] = new[] { (Ambiences.Birds, 0.6f), (Ambiences.Wind, 0.35f) },
        ["pond"] = new[] { (Ambiences.Ducks, 1f) },
        ["square"] = new[] { (Ambiences.Crowd, 1f) },
        ["shops"] = new[] { (Ambiences.Crowd, 0.75f) },
        ["station"] = new[] { (Ambiences.Station, 1f), (Ambiences.Crowd, 0.35f) },
    };

    /// <summary>The traffic heard along a car loop's roads, and how far from them.</summary>
    public const float TrafficLevel = 0.6f, TrafficReach = 30f;

    /// <summary>The passing train's rumble: how loud beside it, and how far it carries.</summary>
    public const float TrainLevel = 1f, TrainReach = 90f;
}
