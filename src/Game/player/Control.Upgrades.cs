using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// What the upgrades do to the controller's numbers (the most health, the most rockets) and buying one: the gold goes
/// through the one saturating path at once, the tier goes up, and the progress is saved in the same frame.
/// </summary>
public sealed partial class Control
{
    public const string BuySound = "buy";

    /// <summary>The most health there can be now: 100, more with the health upgrade.</summary>
    public static int MaxHealth => StrellUpgrades.MaxHealth(GameState.Current.Upgrades[(int)UpgradeKind.Health]);

    /// <summary>The most rockets the strell can carry now: 5, more with the bazooka upgrade.</summary>
    public static int MaxAmmo => StrellUpgrades.MaxAmmo(GameState.Current.Upgrades[(int)UpgradeKind.Bazooka]);

    /// <summary>The rockets a crate of <paramref name="rockets"/> gives now: the bazooka upgrade adds to it.</summary>
    public static int CrateRockets(int rockets) =>
        rockets > 0 ? rockets + (int)StrellUpgrades.Effect(UpgradeKind.Bazooka, GameState.Current.Upgrades[(int)UpgradeKind.Bazooka]) : rockets;

    /// <summary>The tier bought of <paramref name="kind"/>.</summary>
    public int TierOf(UpgradeKind kind) => GameState.Of(Runtime).Upgrades[(int)kind];

    /// <summary>What buying the next tier of <paramref name="kind"/> would do now.</summary>
    public UpgradeOffer Offer(UpgradeKind kind)
    {
        int tier = TierOf(kind);
        if (tier >= StrellUpgrades.MaxTier) return UpgradeOffer.Maxed;
        return score >= StrellUpgrades.PriceAfter(tier) ? UpgradeOffer.Affordable : UpgradeOffer.TooDear;
    }

    /// <summary>
    /// Buys the next tier of <paramref name="kind"/> if the gold is there: pays, raises the tier, lets the new maximum of
    /// health fill with health and shows the new most rockets, and saves. Returns false, changing nothing, when the gold
    /// is short or the tier is the last.
    /// </summary>
    public bool BuyUpgrade(UpgradeKind kind)
    {
        if (Offer(kind) != UpgradeOffer.Affordable) return false;
        var tiers = GameState.Of(Runtime).Upgrades;
        int tier = tiers[(int)kind];
        int most = MaxHealth;
        ChangeScore(-StrellUpgrades.PriceAfter(tier));
        tiers[(int)kind] = tier + 1;
        if (kind == UpgradeKind.Health) Health = health + (MaxHealth - most);
        if (kind == UpgradeKind.Bazooka) ChangeAmmoText();
        ShowCoins();
        AudioM.PlaySound(BuySound);
        PlayerData.instance?.SaveData();
        return true;
    }
}
