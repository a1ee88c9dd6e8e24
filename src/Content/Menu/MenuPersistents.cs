using Strell.Engine.Core;
using Strell.Game;
using Vantrel.Utilites;

namespace Strell.Content.Menu;

/// <summary>The objects that live through every scene and the menu's settings.</summary>
public static class MenuPersistents
{
    public static BannerSettings Banner => new("https://promo.example.org/{0}/{1}/games.txt", true, true, 1f, true);

    public static void Build(Runtime r)
    {
        r.CreateObject("PlayerData").AddComponent<PlayerData>();
        var links = r.CreateObject("URLsManager").AddComponent<URLsManager>();
        links.gameURL = "https://store.example.org/store/apps/details?id=com.vantrel.strell";
        links.freeGamesURL = "https://games.example.org/more-games/";
    }

    public static void FillSocial(VantrelSocialButtons social)
    {
        social.title = "Strell";
    }
}
