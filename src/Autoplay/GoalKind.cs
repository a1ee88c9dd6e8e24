namespace Strell.Autoplay;

/// <summary>The kinds of thing the bot can want.</summary>
public enum GoalKind
{
    /// <summary>Nothing asked: wander the town, jump, ram and honk, as free roaming is played.</summary>
    Roam,
    /// <summary>A mission counter of <see cref="Goal.Item"/> up to <see cref="Goal.Target"/>.</summary>
    Count,
    /// <summary>Get the strell to <see cref="Goal.Place"/>.</summary>
    Reach,
    /// <summary>Bring the thing tagged <see cref="Goal.Tag"/> into the drop zone at <see cref="Goal.Place"/>.</summary>
    Deliver,
    /// <summary>Pee at the spot at <see cref="Goal.Place"/>.</summary>
    PeeAt,
    /// <summary>Keep a HUD bar (health for <c>HealthPack</c>, hunger for <c>Cabbage</c>) at or above <see cref="Goal.Target"/>, from pickups within <see cref="Goal.Range"/>.</summary>
    Keep,
    /// <summary>Thirst below <see cref="Goal.Target"/>: to the nearest water, and drink.</summary>
    Drink,
    /// <summary>Energy below <see cref="Goal.Target"/>: stand still until it is back to <see cref="Goal.Range"/>.</summary>
    Rest,
}
