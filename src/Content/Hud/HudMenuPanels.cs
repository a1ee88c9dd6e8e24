using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>What the HUD's two buttons open: the small menu (numbers, mission, resume, upgrades, back to menu) and the upgrades shop.</summary>
public static class HudMenuPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    public static HudMenu Build(Transform hud)
    {
        var holder = UiFactory.CreateStretched(hud, "HudMenu");
        var menu = holder.SceneObject.AddComponent<HudMenu>();

        var menuPanel = MenuWidgets.Overlay(holder.Transform, "HudMenuPanel");
        menuPanel.SceneObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.06f, 0.35f);
        var panel = MenuWidgets.Panel(menuPanel.Transform, "HudMenuCard", Centre, TutorialPanel.MenuPanelAt, new Vector2(360f, 520f), MenuArt.OverlayPanelTint, 24).Transform;
        MenuWidgets.Headline(panel, "HudMenuTitle", Top, new Vector2(0f, -36f), new Vector2(320f, 48f), "Menu", 36f);
        menu.statsText = MenuWidgets.Label(panel, "HudMenuStats", Centre, new Vector2(0f, 122f), new Vector2(300f, 140f), "", 23f, TextAnchor.MiddleLeft);
        menu.missionText = MenuWidgets.Label(panel, "HudMenuMission", Centre, new Vector2(0f, -8f), new Vector2(316f, 112f), "", 18f, TextAnchor.UpperLeft, MenuArt.Sun);
        var resume = MenuWidgets.Button(panel, "HudMenuResume", Bottom, new Vector2(0f, 160f), new Vector2(300f, 52f), "Resume", MenuArt.Sun, fontSize: 24f);
        var upgrades = MenuWidgets.Button(panel, "HudMenuUpgrades", Bottom, new Vector2(0f, 100f), new Vector2(300f, 46f), "Upgrades", MenuArt.Cream, fontSize: 22f);
        var back = MenuWidgets.Button(panel, "HudMenuBack", Bottom, new Vector2(0f, 44f), new Vector2(300f, 46f), "Back to menu", MenuArt.Cream, fontSize: 22f);
        resume.OnClick.AddListener(menu.Resume);
        upgrades.OnClick.AddListener(menu.OpenUpgrades);
        back.OnClick.AddListener(menu.BackToMenu);

        var shop = UpgradeShopPanel.Build(holder.Transform);
        shop.Close.OnClick.AddListener(menu.CloseUpgrades);
        menu.shop = shop.Shop;
        menuPanel.SceneObject.AddComponent<FocusGroup>().cancel = resume;

        menu.menuPanel = menuPanel.SceneObject;
        menu.upgradesPanel = shop.Panel;
        menuPanel.SceneObject.SetActive(false);
        return menu;
    }
}
