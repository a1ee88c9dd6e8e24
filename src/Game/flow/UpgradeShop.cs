using System.Globalization;
using Strell.Engine.UI;
using Strell.Game.Player;

namespace Strell.Game.Flow;

/// <summary>
/// The upgrades shop ("UpgradesPanel"): a row for each upgrade with its tiers as pips, what it does now and what the next
/// tier does, and a button that buys it ("UpgradeSpeed", "UpgradeRam", "UpgradeHealth", "UpgradeJump", "UpgradeBazooka")
/// with its price on it. Short of gold the button says how much is missing and pressing it changes nothing. The texts are
/// written when the shop opens and after a purchase, never per frame.
/// </summary>
public sealed class UpgradeShop : Component
{
    public static readonly string[] ButtonNames = { "UpgradeSpeed", "UpgradeRam", "UpgradeHealth", "UpgradeJump", "UpgradeBazooka" };

    public static readonly Color PipOn = Color.FromHex(0xFFC83D), PipOff = new(1f, 1f, 1f, 0.22f);

    public Text? goldText;
    public Button[] buttons = Array.Empty<Button>();
    public Text[] buttonLabels = Array.Empty<Text>();
    public Text[] effects = Array.Empty<Text>();

    /// <summary>Five pips a row, row after row.</summary>
    public Image[] pips = Array.Empty<Image>();

    /// <summary>Writes every row for the gold and tiers there are now.</summary>
    public void Refresh()
    {
        var control = Control.control;
        if (control == null) return;
        var c = CultureInfo.InvariantCulture;
        if (goldText != null) goldText.Content = "Gold " + Control.score.ToString("N0", c);
        for (int k = 0; k < StrellUpgrades.Count && k < buttons.Length; k++)
        {
            var kind = (UpgradeKind)k;
            int tier = control.TierOf(kind);
            var offer = control.Offer(kind);
            int price = StrellUpgrades.PriceAfter(tier);
            if (k < buttonLabels.Length)
                buttonLabels[k].Content = offer switch
                {
                    UpgradeOffer.Maxed => "Top tier",
                    UpgradeOffer.TooDear => "Need " + (price - Control.score).ToString("N0", c) + " more",
                    _ => "Buy  " + price.ToString("N0", c),
                };
            buttons[k].Interactable = offer != UpgradeOffer.Maxed;
            if (k < effects.Length) effects[k].Content = StrellUpgrades.Describe(kind, tier);
            for (int p = 0; p < StrellUpgrades.MaxTier; p++)
            {
                int i = k * StrellUpgrades.MaxTier + p;
                if (i < pips.Length) pips[i].Color = p < tier ? PipOn : PipOff;
            }
        }
    }

    /// <summary>A row's button: buys the next tier when the gold is there; otherwise nothing happens beyond what the button already says.</summary>
    public void Buy(int kind)
    {
        var control = Control.control;
        if (control == null || (uint)kind >= StrellUpgrades.Count) return;
        control.BuyUpgrade((UpgradeKind)kind);
        Refresh();
    }
}
