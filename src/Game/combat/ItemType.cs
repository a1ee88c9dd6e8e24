namespace Strell.Game.Combat;

/// <summary>The kind of an item or character, as hits, pickups and missions report it.</summary>
public enum ItemType
{
    Man = 0,
    Woman = 1,
    Bench = 2,
    Fence = 3,
    Pole = 4,
    Box = 5,
    Barrel = 6,
    Bottle = 7,
    Coin = 8,
    Default = 9,
    Bin = 10,
    Dumpster = 11,
    Cabbage = 12,
    HealthPack = 13,
    Bazooka = 14,
    Dog = 15,
    BazookaFire = 16,
    Mushroom = 17,
    FuelAutomat = 18,
    Peeing = 19,
    No = 20,
}
