using Strell.Content.Hud;
using Strell.Engine.UI;
using Strell.Game.Flow;
namespace Strell.Autoplay.Chores;

/// <summary>
/// Free roaming with gold to spend: now and then the upgrades button, the cheapest tier the buttons say it can pay for,
/// and Close; a visit that finds nothing to buy just closes. Missions are played without shopping.
/// </summary>
public sealed class ShopForUpgrades : IChore
{
    /// <summary>How long between visits: a minute of play.</summary>
    public const int VisitEvery = 3600;

    /// <summary>No visit with less gold than the cheapest first tier.</summary>
    public const int AtLeast = 100;

    private long lastVisit = Hands.Never;
    private bool boughtThisVisit;

    public int Purchases { get; private set; }

    public bool TryAct(Sight sight, Body body)
    {
        if (!sight.InTown || sight.Mission != 0 || sight.Strell == null) return false;
        var shop = sight.Shop;
        if (shop != null && Sight.Shown(shop.SceneObject))
        {
            var buy = boughtThisVisit ? null : Cheapest(shop, sight.Gold);
            string control = buy?.Name ?? UpgradeShopPanel.CloseName;
            if (sight.TryLocate(control, out var at)) body.Hands.Tap(at, settle: 20);
            else body.Hands.Wait(10);
            if (buy != null)
            {
                boughtThisVisit = true;
                Purchases++;
            }
            return true;
        }
        if (sight.Frame - lastVisit < VisitEvery || sight.Gold < AtLeast || sight.TutorialUp) return false;
        if (!sight.TryLocate(TutorialPanel.UpgradesButton, out var button)) return false;
        if (body.Hands.FingerDown)
        {
            // A tap must start on the button: the thumb comes off the stick first.
            body.Hands.LiftAfter(1);
            return true;
        }
        lastVisit = sight.Frame;
        boughtThisVisit = false;
        body.Hands.LetGoOfKeys();
        body.Hands.Tap(button, settle: 20);
        return true;
    }

    /// <summary>The buy button of the lowest price that the gold covers, as the buttons read ("Buy  800"); null when there is none.</summary>
    private static Button? Cheapest(UpgradeShop shop, int gold)
    {
        Button? best = null;
        int bestPrice = int.MaxValue;
        for (int i = 0; i < shop.buttons.Length && i < shop.buttonLabels.Length; i++)
        {
            if (!shop.buttons[i].IsInteractable || PriceOn(shop.buttonLabels[i].Content) is not int price) continue;
            if (price > gold || price >= bestPrice) continue;
            (best, bestPrice) = (shop.buttons[i], price);
        }
        return best;
    }

    private static int? PriceOn(string label)
    {
        if (!label.StartsWith("Buy", StringComparison.Ordinal)) return null;
        int price = 0;
        bool any = false;
        foreach (char c in label)
        {
            if (c is < '0' or > '9') continue;
            price = price * 10 + (c - '0');
            any = true;
        }
        return any ? price : null;
    }
}
