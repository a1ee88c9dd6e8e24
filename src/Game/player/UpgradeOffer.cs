namespace Strell.Game.Player;

/// <summary>Whether the next tier of an upgrade can be bought now.</summary>
public enum UpgradeOffer
{
    Affordable,
    TooDear,
    Maxed,
}
