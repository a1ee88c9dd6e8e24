using Strell.Game.Ads;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Upkeep;

/// <summary>
/// The game's static state outlives scene loads by design; a fresh start of the game (and every test) begins here,
/// with every static as a new process would have it.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        Control.ResetStatics();
        PlayerData.ResetStatics();
        UI.ResetStatics();
        JoystickTest.joy = null;
        AudioM.ResetStatics();
        MainConroller.ResetStatics();
        MonoPull.Instance = null;
        BotController.ResetStatics();
        VantrelAdsManager.ResetStatics();
        URLsManager.ResetStatics();
        CrossPromoData.ResetStatics();
        Crowd.ResetStatics();
        Hide.ResetStatics();
    }
}
