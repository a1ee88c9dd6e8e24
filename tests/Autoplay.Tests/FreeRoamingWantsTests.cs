using Strell.Game;
using Strell.Game.Player;

namespace Strell.Autoplay.Tests;

/// <summary>Free roaming's own wants in the real suburb: the bot drinks when thirsty, rests when out of breath, and spends its gold in the shop.</summary>
public sealed class FreeRoamingWantsTests
{
    private static (Town Town, Autoplayer Bot) Roam()
    {
        var town = new Town(0);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 0, Seed = 5 });
        town.Runtime.InputSource = bot;
        town.Frames(2);
        return (town, bot);
    }

    private static Control Hud(Town town) => Control.control!;

    [Fact]
    public void Thirsty_TheBotGoesToTheNearestWater_AndDrinksTheBarFull()
    {
        var (town, bot) = Roam();
        using var _ = town;
        Hud(town).ChangeThirst(-85);
        bool wentToDrink = false;
        for (int i = 0; i < 90 && Hud(town).Thirst < 90; i++)
        {
            town.Frames(10);
            wentToDrink |= bot.Planner.Current.Kind == GoalKind.Drink;
        }
        Assert.True(wentToDrink);
        Assert.True(Hud(town).Thirst >= 90, $"thirst {Hud(town).Thirst} after the walk to the water");
        Assert.Equal(0, town.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void OutOfBreath_TheBotStandsStill_UntilTheBarIsNearlyFull_ThenRoamsOn()
    {
        var (town, bot) = Roam();
        using var _ = town;
        Hud(town).ChangeEnergy(-90f);
        town.Frames(60);
        Assert.Equal(GoalKind.Rest, bot.Planner.Current.Kind);
        var at = PlayerLink.Find(town.Runtime)!.Transform.Position;
        town.Frames(600);
        Assert.True(Ground.Distance(at, PlayerLink.Find(town.Runtime)!.Transform.Position) < 0.2f, "the strell rests where it stopped");
        Assert.Equal(GoalKind.Rest, bot.Planner.Current.Kind);
        int frames = 0;
        float rested = 0f;
        while (bot.Planner.Current.Kind == GoalKind.Rest && frames < 1200)
        {
            // The bar as the rest ends: the frame that ends it may already spend a point on a jump or a ram.
            rested = Hud(town).Energy;
            town.Frames(1);
            frames++;
        }
        // Up from 10 at 5 a second on the square's paving: about sixteen seconds in all.
        Assert.NotEqual(GoalKind.Rest, bot.Planner.Current.Kind);
        Assert.InRange(rested, MissionGoals.RestedAt - 0.5f, MissionGoals.RestedAt + 1f);
    }

    [Fact]
    public void WithGold_TheBotBuysTheCheapestTierItCanPayFor_AndClosesTheShop()
    {
        var (town, bot) = Roam();
        using var _ = town;
        Control.score = 450;
        town.Frames(240);
        var tiers = GameState.Of(town.Runtime).Upgrades;
        Assert.Equal(1, tiers.Sum());
        Assert.Equal(350, Control.score);
        Assert.Equal(1, bot.Planner.Shopping.Purchases);
        Assert.False(town.Runtime.Find(Strell.Content.Hud.UpgradeShopPanel.PanelName) != null, "the shop is closed again");
        Assert.Equal(1f, town.Runtime.Time.TimeScale);
    }
}
