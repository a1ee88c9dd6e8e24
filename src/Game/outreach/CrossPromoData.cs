namespace Strell.Game.Outreach;

/// <summary>What all cross-promotion banners share for the run of the game.</summary>
public static class CrossPromoData
{
    /// <summary>A once-only banner has claimed its showing in this run.</summary>
    public static bool isCrossShowed;

    /// <summary>A fresh run of the game (tests and the executable's start).</summary>
    public static void ResetStatics() => isCrossShowed = false;
}
