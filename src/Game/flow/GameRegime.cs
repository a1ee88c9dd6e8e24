namespace Strell.Game.Flow;

/// <summary>The way the player chose to play from the menu.</summary>
public enum GameRegime
{
    Missions = 0,
    Free = 1,
}
