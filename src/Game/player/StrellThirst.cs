namespace Strell.Game.Player;

/// <summary>
/// The strell's thirst, 100 when it has just drunk and falling a point every <see cref="DrainSeconds"/> of game time,
/// more slowly than satiety. At 0 it costs a point of health every second until the strell drinks. Drinking at the
/// water refills it over <see cref="DrinkSeconds"/>.
/// </summary>
public static class StrellThirst
{
    public const int Max = 100;

    /// <summary>Game seconds a point lasts: a full thirst lasts a little over eight minutes.</summary>
    public const float DrainSeconds = 5f;

    /// <summary>Health lost each second while the thirst is at 0.</summary>
    public const int ParchedDamage = 1;

    /// <summary>How long a drink takes; it fills the thirst from empty to full in that time.</summary>
    public const float DrinkSeconds = 1.5f;

    /// <summary>How close to a place of water the strell must stand to drink, beyond the water's own reach.</summary>
    public const float Reach = 2.5f;
}
