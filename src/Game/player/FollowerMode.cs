namespace Strell.Game.Player;

/// <summary>What a companion or baby is doing.</summary>
public enum FollowerMode
{
    Following,
    Greeting,
    Fleeing,
    Charging,
}
