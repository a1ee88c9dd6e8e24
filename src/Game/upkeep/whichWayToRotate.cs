namespace Strell.Game.Upkeep;

/// <summary>An axis choice kept on coins for the scene's sake; the spin is always about the local up axis.</summary>
public enum whichWayToRotate
{
    AroundX = 0,
    AroundY = 1,
    AroundZ = 2,
}
