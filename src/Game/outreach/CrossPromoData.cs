namespace Strell.Game.Outreach;

/// <summary>What all cross-promotion banners share for the run of the game (kept in the game's <see cref="GameState"/>).</summary>
public static class CrossPromoData
{
    /// <summary>A once-only banner has claimed its showing in this run.</summary>
    public static bool isCrossShowed { get => GameState.Current.IsCrossShowed; set => GameState.Current.IsCrossShowed = value; }
}
