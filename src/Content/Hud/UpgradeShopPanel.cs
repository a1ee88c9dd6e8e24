/*
 * Builds the upgrades shop's panel once, hidden, and hands back the objects its caller needs.
 * Build lays out the overlay, card, title and gold label, adds the UpgradeShop component to the
 * card and sizes its arrays, then Row fills one slot per upgrade. The arrays must exist before the
 * first Row call, since Row writes straight into them. Names, pictures, buttons and effects share
 * the upgrade index k, so their sources have to keep the same order.
 */
using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>
/// The upgrades shop's panel ("UpgradesPanel"): a card where the HUD's menu card stands, the gold at the top, a row per
/// upgrade (its picture, name, five pips for its tiers, what it does now and next, the buy button), and Close
/// ("UpgradesClose", also Esc and the gamepad's B).
/// </summary>
public static class UpgradeShopPanel
{
    public const string PanelName = "UpgradesPanel", CloseName = "UpgradesClose";
    public static readonly Vector2 CardSize = new(372f, 620f);
    /// <summary>
    /// Measured from the card's top edge, downwards negative: row 0 sits at -118 and row 4 at -118
    /// - 4 * 92 = -486, which leaves the bottom of the 620-unit card to Close.
    /// </summary>
    private const float RowTop = -118f, RowPitch = 92f;

    private static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f), Bottom = new(0.5f, 0f);

    public sealed record Built(SceneObject Panel, UpgradeShop Shop, Button Close);

    public static Built Build(Transform holder)
    {
        var panel = MenuWidgets.Overlay(holder, PanelName);
        panel.SceneObject.GetComponent<Image>()!.Color = new Color(0.02f, 0.03f, 0.06f, 0.35f);
        var card = MenuWidgets.Panel(panel.Transform, "UpgradesCard", new Vector2(0.5f, 0.5f), TutorialPanel.MenuPanelAt, CardSize, MenuArt.OverlayPanelTint, 24).Transform;
        MenuWidgets.Headline(card, "UpgradesTitle", Top, new Vector2(0f, -34f), new Vector2(320f, 44f), "Upgrades", 34f);
        var shop = card.SceneObject.AddComponent<UpgradeShop>();
        shop.goldText = MenuWidgets.Label(card, "UpgradesGold", Top, new Vector2(0f, -72f), new Vector2(320f, 28f), "", 21f, color: MenuArt.Sun);
        int n = StrellUpgrades.Count;
        shop.buttons = new Button[n];
        shop.buttonLabels = new Text[n];
        shop.effects = new Text[n];
        // One flat array holds the pips of all rows, row after row, unlike the other arrays with
        // one entry per upgrade.
        shop.pips = new Image[n * StrellUpgrades.MaxTier];
        for (int k = 0; k < n; k++) Row(card, shop, k, RowTop - k * RowPitch);
        var close = MenuWidgets.Button(card, CloseName, Bottom, new Vector2(0f, 40f), new Vector2(200f, 50f), "Close", MenuArt.Sun, fontSize: 24f);
        panel.SceneObject.AddComponent<FocusGroup>().cancel = close;
        // Hidden only after everything is in place; whoever opens the shop activates this object.
        panel.SceneObject.SetActive(false);
        return new Built(panel.SceneObject, shop, close);
    }

    private static void Row(Transform card, UpgradeShop shop, int k, float y)
    {
        string name = UpgradeShop.ButtonNames[k];
        UiFactory.CreateImage(card, name + "Icon", TopLeft, new Vector2(40f, y), new Vector2(48f, 48f), Color.White, UpgradeArt.Icons[k]).RaycastTarget = false;
        MenuWidgets.Label(card, name + "Name", TopLeft, new Vector2(146f, y + 22f), new Vector2(160f, 26f), StrellUpgrades.Names[k], 21f, TextAnchor.MiddleLeft);
        for (int p = 0; p < StrellUpgrades.MaxTier; p++)
        {
            // Pips are 13 wide and 19 apart, so 6 units stay free between them. Names count tiers
            // from 1 while p counts from 0.
            var pip = UiFactory.CreateImage(card, name + "Tier" + (p + 1), TopLeft, new Vector2(80f + p * 19f, y - 1f), new Vector2(13f, 13f), UpgradeShop.PipOff, UpgradeArt.Pip);
            pip.RaycastTarget = false;
            // With five tiers, pip 3 of row 2 goes to index 2 * 5 + 3 = 13.
            shop.pips[k * StrellUpgrades.MaxTier + p] = pip;
        }
        shop.effects[k] = MenuWidgets.Label(card, name + "Effect", TopLeft, new Vector2(172f, y - 25f), new Vector2(210f, 24f), "", 16f, TextAnchor.MiddleLeft, MenuArt.Cream.WithAlpha(0.85f));
        var buy = MenuWidgets.Button(card, name, TopRight, new Vector2(-74f, y + 6f), new Vector2(124f, 48f), "", MenuArt.Sun, fontSize: 17f, radius: 14);
        int kind = k;
        // The listener captures this call's own value, so each button buys the upgrade of its row.
        buy.OnClick.AddListener(() => shop.Buy(kind));
        shop.buttons[k] = buy;
        // The caption is found by name, so the button builder must name that child after the
        // button plus "Label"; if it is not found, building the panel throws here.
        shop.buttonLabels[k] = buy.Transform.Find(name + "Label")!.SceneObject.GetComponent<Text>()!;
    }
}
