using Strell.Content.Hud;
using Strell.Content.Maps;
using Strell.Content.Scenes;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Vantrel.Utilites;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Content.Menu;

/// <summary>
/// The scene "menu", where the game starts: the title over the suburb seen from a slowly circling camera, the play
/// panel, the mission grid, the links, the reset with its question, the cross-promotion banner, and the objects that
/// live through every scene (saved progress, links, ads), so the menu works as the first scene.
/// </summary>
public static class MenuScene
{
    public const string Name = MainConroller.MenuScene;
    public const string CanvasName = "MenuCanvas";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, r => Build(r, SuburbMapFile.Suburb));

    /// <summary>Registers the menu over another town seen behind it (a small one made for a test, say).</summary>
    public static void Register(Runtime runtime, SuburbMap backdrop) => runtime.Scenes.Register(Name, r => Build(r, backdrop));

    private static void Build(Runtime r, SuburbMap backdrop)
    {
        var settings = ContentSettings.Shipped;
        // The same living objects as the game scene's, whichever of the two starts first.
        ManagersBuilder.BuildPersistent(r, settings);
        ManagersBuilder.BuildMusic(r, Sounds.Music.MenuTheme.Name);
        MenuBackdrop.Build(r, backdrop);

        var canvas = UiFactory.CreateCanvas(r, CanvasName, sortingOrder: 10);
        // The menu fills the screen with a layout made for it; the interface scale is the game's HUD and its panels.
        canvas.FollowsInterfaceScale = false;
        var menu = r.CreateObject("Menu").AddComponent<MenuController>();
        var c = canvas.Transform;
        MenuPanels.BuildTitle(c);
        MenuPanels.BuildPlayPanel(c, menu);
        MenuPanels.BuildMedals(c, menu);
        var (facebook, vk, privacy, settingsButton) = MenuPanels.BuildBottomBar(c, menu);
        MenuBanner.Build(c, settings.Banner);
        MenuLevels.Build(c, menu);
        MenuResetConfirm.Build(c, menu);
        var settingsPanel = SettingsPanelBuilder.Build(c);
        settingsButton.OnClick.AddListener(settingsPanel.Open);
        // The keys and a gamepad move over the front page's buttons.
        canvas.SceneObject.AddComponent<FocusGroup>().first = c.FindDeep(MenuPanels.MapButton)!.SceneObject.GetComponent<Button>();

        var social = facebook.Transform.Parent!.SceneObject.AddComponent<VantrelSocialButtons>();
        social.facebookButton = facebook;
        social.vkButton = vk;
        social.privacyButton = privacy;
        ManagersBuilder.FillSocial(social, settings);
    }
}
