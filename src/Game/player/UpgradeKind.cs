namespace Strell.Game.Player;

/// <summary>What gold can make of the strell, in the order the shop lists them.</summary>
public enum UpgradeKind
{
    Speed,
    Ram,
    Health,
    Jump,
    Bazooka,
}
