using Strell.Engine.Core;
using Strell.Game;
using Vantrel.Utilites;

namespace Strell.Content.Menu;

/// <summary>The objects that live through every scene and the menu's settings.</summary>
public static class MenuPersistents
{
    public static BannerSettings Banner => new("https://promo.example.org/{0}/{1}/games.txt", true, true, 1f, true);

    /// <summary>Saved progress, the ad manager and the link holder, from the game's settings (the same as the game scene's).</summary>
    public static void Build(Runtime r) => Scenes.ManagersBuilder.BuildPersistent(r, Settings.ContentSettings.Shipped);

    public static void FillSocial(VantrelSocialButtons social) => Scenes.ManagersBuilder.FillSocial(social, Settings.ContentSettings.Shipped);
}
