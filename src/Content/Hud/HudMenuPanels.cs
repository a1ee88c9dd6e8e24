/*
 * Builds the HUD's menu card and the upgrades shop under one stretched holder, and returns the
 * HudMenu component that runs them. Build creates the widgets, stores in that component the ones
 * it must change later, and hooks the buttons' clicks to its methods. The shop comes from
 * UpgradeShopPanel and is joined to the same component. The texts start empty and the follower
 * rows hidden, because nothing here reads game state.
 */
using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// What the HUD's two buttons open: the strell menu (its numbers, upgrades' tiers, the mission and its progress, the
/// companions and babies by name, resume, the shop, back to the menu) and the upgrades shop.
/// </summary>
public static class HudMenuPanels
{
    /// <summary>
    /// Anchors on the parent's rectangle with y growing upwards, so offsets from Top are negative
    /// and those from Bottom positive.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>The strell menu's card: where the shop's stands too, right of the tutorial's popup.</summary>
    public static readonly Vector2 CardSize = new(360f, 640f);

    /// <summary>Rows of the companions and babies list: two of each.</summary>
    public const int HerdRows = 2 * Herd.MaxEach;

    public static HudMenu Build(Transform hud)
    {
        var holder = UiFactory.CreateStretched(hud, "HudMenu");
        // The component sits on the holder, not on the card's panel, so switching the panel off at
        // the end leaves the component's own object active.
        var menu = holder.SceneObject.AddComponent<HudMenu>();

        var menuPanel = MenuWidgets.Overlay(holder.Transform, "HudMenuPanel");
        menuPanel.SceneObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.06f, 0.35f);
        var panel = MenuWidgets.Panel(menuPanel.Transform, "HudMenuCard", Centre, TutorialPanel.MenuPanelAt, CardSize, MenuArt.OverlayPanelTint, 24).Transform;
        MenuWidgets.Headline(panel, "HudMenuTitle", Top, new Vector2(0f, -32f), new Vector2(320f, 44f), "Your strell", 32f);
        menu.statsText = MenuWidgets.Label(panel, "HudMenuStats", Top, new Vector2(0f, -134f), new Vector2(316f, 140f), "", 19f, TextAnchor.MiddleLeft);
        menu.upgradesLine = MenuWidgets.Label(panel, "HudMenuUpgradeTiers", Top, new Vector2(0f, -228f), new Vector2(316f, 42f), "", 15f, TextAnchor.MiddleLeft, MenuArt.Cream.WithAlpha(0.85f));
        menu.missionText = MenuWidgets.Label(panel, "HudMenuMission", Top, new Vector2(0f, -286f), new Vector2(316f, 62f), "", 16f, TextAnchor.UpperLeft, MenuArt.Sun);
        menu.herdText = MenuWidgets.Label(panel, "HudMenuHerd", Top, new Vector2(0f, -346f), new Vector2(316f, 48f), "", 15f, TextAnchor.MiddleLeft);
        menu.herdButtons = new Button[HerdRows];
        menu.herdLabels = new Text[HerdRows];
        for (int i = 0; i < HerdRows; i++)
        {
            string name = "HudMenuFollower" + (i + 1);
            // Rows step down by 36 and are 32 high, which leaves 4 between them: -392, -428, -464
            // and so on.
            var row = MenuWidgets.Button(panel, name, Top, new Vector2(0f, -392f - i * 36f), new Vector2(300f, 32f), "", MenuArt.Cream.WithAlpha(0.14f), MenuArt.Cream, 17f, 10);
            // A for loop's variable is shared by the lambdas made in it; without this copy each
            // row would call Rename with HerdRows, the value left after the loop.
            int index = i;
            row.OnClick.AddListener(() => menu.Rename(index));
            menu.herdButtons[i] = row;
            // The label is found by name, so this relies on MenuWidgets.Button naming its text
            // child after the button plus "Label".
            menu.herdLabels[i] = row.Transform.Find(name + "Label")!.SceneObject.GetComponent<Text>()!;
            row.SceneObject.SetActive(false);
        }
        var resume = MenuWidgets.Button(panel, "HudMenuResume", Bottom, new Vector2(0f, 92f), new Vector2(300f, 46f), "Resume", MenuArt.Sun, fontSize: 23f);
        // With Back to menu at +77, the two 146-wide buttons span the same 300 as Resume, with 8
        // between them.
        var upgrades = MenuWidgets.Button(panel, "HudMenuUpgrades", Bottom, new Vector2(-77f, 38f), new Vector2(146f, 42f), "Upgrades", MenuArt.Cream, fontSize: 19f);
        var back = MenuWidgets.Button(panel, "HudMenuBack", Bottom, new Vector2(77f, 38f), new Vector2(146f, 42f), "Back to menu", MenuArt.Cream, fontSize: 19f);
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
