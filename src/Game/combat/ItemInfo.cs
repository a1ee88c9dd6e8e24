namespace Strell.Game.Combat;

/// <summary>What a prop, person or fighter pays when the strell or a projectile hits it: gold once, a sound, its kind.</summary>
public sealed class ItemInfo : Component
{
    public int scores;
    /// <summary>Set once it has paid; cleared only when the item regenerates.</summary>
    public bool block;
    public string soundOnHit = "";
    public ItemType itemType = ItemType.Default;
}
