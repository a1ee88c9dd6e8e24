using System.Numerics;
using Strell.Game.Combat;
using Strell.Game.Player;

namespace Strell.Autoplay.Tests;

/// <summary>The bot's choice among its wants, seen in what the strell does in the real suburb.</summary>
public sealed class PlannerTests
{
    // Mission 1 starts on the square; the benches are in the park to the west, a health pack lies 50 units south.
    private static readonly Vector3 Park = new(-108f, 0f, 0f), HealthPack = new(0f, 0f, -64f);

    [Theory]
    [InlineData(30, GoalKind.Keep, ItemType.HealthPack)]
    [InlineData(100, GoalKind.Count, ItemType.Bench)]
    public void Hurt_TheStrellFetchesTheNearHealthPackFirst_Well_ItGoesForTheMission(int health, GoalKind kind, ItemType item)
    {
        using var town = new Town(1);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 1 });
        town.Runtime.InputSource = bot;
        town.Frames(1);
        Control.Health = health;
        var from = StrellAt(town);

        town.Frames(180);

        Assert.Equal((kind, item), (bot.Planner.Current.Kind, bot.Planner.Current.Item));
        var towards = kind == GoalKind.Keep ? HealthPack : Park;
        var other = kind == GoalKind.Keep ? Park : HealthPack;
        var to = StrellAt(town);
        float nearer = Ground.Distance(from, towards) - Ground.Distance(to, towards);
        float nearerOther = Ground.Distance(from, other) - Ground.Distance(to, other);
        Assert.True(nearer > 10f && nearer > nearerOther, $"the strell went from {from} to {to}, not towards {towards}");
    }

    [Fact]
    public void Healed_TheStrellGoesBackToTheMission()
    {
        using var town = new Town(1);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 1 });
        town.Runtime.InputSource = bot;
        town.Frames(1);
        Control.Health = 30;
        town.Frames(60);
        Assert.Equal(GoalKind.Keep, bot.Planner.Current.Kind);

        Control.Health = 100;
        town.Frames(2);

        Assert.Equal((GoalKind.Count, ItemType.Bench), (bot.Planner.Current.Kind, bot.Planner.Current.Item));
    }

    private static Vector3 StrellAt(Town town) => PlayerLink.Find(town.Runtime)!.Transform.Position;
}
