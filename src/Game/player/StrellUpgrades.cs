using System.Globalization;

namespace Strell.Game.Player;

/// <summary>
/// The upgrades' table: five of them, five tiers each, what every tier does and what it costs. The first tier costs
/// what the first mission pays; each tier costs a little under three times the one before, so the fifth of one upgrade
/// is an evening's gold and all twenty-five are many hours of play. Tier 0 (nothing bought) leaves the strell exactly
/// as it is without upgrades. The tiers are saved under their own keys beside the progress.
/// </summary>
public static class StrellUpgrades
{
    public const int Count = 5;
    public const int MaxTier = 5;

    /// <summary>The price of tier 1 to 5 of any upgrade.</summary>
    public static readonly int[] Prices = { 100, 300, 800, 2000, 5000 };

    /// <summary>The saved key of each upgrade's tier, by <see cref="UpgradeKind"/>.</summary>
    public static readonly string[] Keys = { "UpgradeSpeed", "UpgradeRam", "UpgradeHealth", "UpgradeJump", "UpgradeBazooka" };

    /// <summary>The shop's names, by <see cref="UpgradeKind"/>.</summary>
    public static readonly string[] Names = { "Speed", "Ram power", "Health", "Jump", "Bazooka" };

    // What each tier does, tier 0 first: walking and running pace, how far rammed things fly, the most health, the
    // jump's lift, the rockets a crate adds (and as many more the strell can carry).
    private static readonly float[] SpeedTiers = { 1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f };
    private static readonly float[] RamTiers = { 1f, 1.2f, 1.4f, 1.6f, 1.8f, 2f };
    private static readonly int[] HealthTiers = { 100, 110, 125, 140, 160, 200 };
    private static readonly float[] JumpTiers = { 1f, 1.07f, 1.14f, 1.21f, 1.28f, 1.35f };
    private static readonly int[] ExtraRockets = { 0, 1, 2, 3, 4, 5 };

    /// <summary>A tier as the table reads it: within 0 to <see cref="MaxTier"/>.</summary>
    public static int Clamp(int tier) => tier < 0 ? 0 : tier > MaxTier ? MaxTier : tier;

    /// <summary>
    /// What <paramref name="tier"/> of <paramref name="kind"/> multiplies: speed, ram and jump as factors (1 at tier 0),
    /// health as the most health, bazooka as the rockets a crate adds on top of its own.
    /// </summary>
    public static float Effect(UpgradeKind kind, int tier)
    {
        int t = Clamp(tier);
        return kind switch
        {
            UpgradeKind.Speed => SpeedTiers[t],
            UpgradeKind.Ram => RamTiers[t],
            UpgradeKind.Health => HealthTiers[t],
            UpgradeKind.Jump => JumpTiers[t],
            UpgradeKind.Bazooka => ExtraRockets[t],
            _ => 1f,
        };
    }

    /// <summary>The price of the next tier after <paramref name="tier"/>, or 0 when it is the last.</summary>
    public static int PriceAfter(int tier) => tier >= 0 && tier < MaxTier ? Prices[tier] : 0;

    /// <summary>The most health at this health tier.</summary>
    public static int MaxHealth(int healthTier) => HealthTiers[Clamp(healthTier)];

    /// <summary>The most rockets the strell carries at this bazooka tier.</summary>
    public static int MaxAmmo(int bazookaTier) => Control.MAX_BAZOOKA_AMMO + ExtraRockets[Clamp(bazookaTier)];

    /// <summary>A tier's value as the shop writes it: "+10 %", "125", "+2".</summary>
    public static string Value(UpgradeKind kind, int tier)
    {
        float e = Effect(kind, tier);
        return kind switch
        {
            UpgradeKind.Health => ((int)e).ToString(CultureInfo.InvariantCulture),
            UpgradeKind.Bazooka => "+" + ((int)e).ToString(CultureInfo.InvariantCulture),
            _ => "+" + Percent(e) + " %",
        };
    }

    /// <summary>What the values are of: "pace", "throw", "health", "height", "rockets a crate" ("rocket" after +1).</summary>
    public static string Unit(UpgradeKind kind, int tier) => kind switch
    {
        UpgradeKind.Speed => "pace",
        UpgradeKind.Ram => "throw",
        UpgradeKind.Health => "health",
        UpgradeKind.Jump => "height",
        _ => Effect(kind, tier) == 1f ? "rocket a crate" : "rockets a crate",
    };

    /// <summary>What the tier bought does and what the next one would: "+10 % → +15 % pace", "Next: +5 % pace", "200 health".</summary>
    public static string Describe(UpgradeKind kind, int tier)
    {
        if (tier >= MaxTier) return Value(kind, tier) + " " + Unit(kind, tier);
        if (tier <= 0) return "Next: " + Value(kind, 1) + " " + Unit(kind, 1);
        return Value(kind, tier) + "  →  " + Value(kind, tier + 1) + " " + Unit(kind, tier + 1);
    }

    private static string Percent(float factor) => ((int)MathF.Round((factor - 1f) * 100f)).ToString(CultureInfo.InvariantCulture);
}
