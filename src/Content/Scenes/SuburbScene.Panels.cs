using Strell.Content.Hud;
using Strell.Content.Settings;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Outreach;
namespace Strell.Content.Scenes;

public static partial class SuburbScene
{
    /// <summary>
    /// The tutorial's arrows on the touch controls, and the game-over and reward panels' buttons: each scene change of the level flow, the store and more-games links,
    /// the rate-us card with the store and contact details of the settings, and the reward screen's share row.
    /// </summary>
    private static void WirePanels(HudRefs hud, MainConroller hub, TouchControls.Rig gui, ContentSettings settings)
    {
        TutorialPanel.AimAtTouchControls(hud.Tutorial, gui);
        hud.Lose.Restart.OnClick.AddListener(hub.Restart);
        hud.Lose.Menu.OnClick.AddListener(hub.Menu);
        hud.Lose.Continue.OnClick.AddListener(hub.LoadLast);
        hud.Lose.Rate.OnClick.AddListener(hud.RateUs.Open);
        hud.Lose.MoreGames.OnClick.AddListener(hub.OpenFreeGamesURL);
        hud.Win.Next?.OnClick.AddListener(hub.NextLevel);
        hud.Win.Continue?.OnClick.AddListener(hub.LoadLast);
        hud.Win.Restart.OnClick.AddListener(hub.Restart);
        hud.Win.Menu.OnClick.AddListener(hub.Menu);
        hud.Win.Rate.OnClick.AddListener(hud.RateUs.Open);
        hud.Win.MoreGames.OnClick.AddListener(hub.OpenFreeGamesURL);
        hud.RateUs.data = RateUsOf(settings);
        ManagersBuilder.FillSocial(hud.Win.Root.GetComponent<Vantrel.Utilites.VantrelSocialButtons>()!, settings);
    }

    /// <summary>The store and contact details the rate-us card uses, as the settings give them.</summary>
    public static RateUsData RateUsOf(ContentSettings settings) => new()
    {
        iD_iOS = settings.Links.IosAppId,
        Bundle_ID_Android = settings.ApplicationIdentifier,
        E_Mail = settings.Links.FeedbackEmail,
    };
}
