/*
 * Runs the bot in the real suburb on mission 7 and sets the strell's health by hand, to see
 * whether the planner picks the health pack or the mission. The bot must be the input source
 * before the first frame, and the health is set after it.
 */
using System.Numerics;
using Strell.Game.Combat;
using Strell.Game.Player;

namespace Strell.Autoplay.Tests;

/// <summary>The bot's choice among its wants, seen in what the strell does in the real suburb.</summary>
public sealed class PlannerTests
{
    // Mission 7 starts on the square; the station's lamp post is far to the north, a health pack lies 50 units south.
    private static readonly Vector3 Station = new(-20f, 0f, 164f), HealthPack = new(0f, 0f, -64f);

    [Theory]
    [InlineData(30, GoalKind.Keep, ItemType.HealthPack)]
    [InlineData(100, GoalKind.PeeAt, ItemType.Peeing)]
    public void Hurt_TheStrellFetchesTheNearHealthPackFirst_Well_ItGoesForTheMission(int health, GoalKind kind, ItemType item)
    {
        using var town = new Town(7);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 7 });
        town.Runtime.InputSource = bot;
        town.Frames(1);
        Control.Health = health;
        var from = StrellAt(town);

        // Three seconds at 60 frames a second, time enough to cover the 10 units asked for below.
        town.Frames(180);

        Assert.Equal((kind, item), (bot.Planner.Current.Kind, bot.Planner.Current.Item));
        var towards = kind == GoalKind.Keep ? HealthPack : Station;
        var other = kind == GoalKind.Keep ? Station : HealthPack;
        var to = StrellAt(town);
        // Positive when the strell came closer. Going 20 units south from about z = -14 gives
        // about +20 for the pack at z = -64 and about -20 for the station at z = 164.
        float nearer = Ground.Distance(from, towards) - Ground.Distance(to, towards);
        float nearerOther = Ground.Distance(from, other) - Ground.Distance(to, other);
        Assert.True(nearer > 10f && nearer > nearerOther, $"the strell went from {from} to {to}, not towards {towards}");
    }

    [Fact]
    public void Healed_TheStrellGoesBackToTheMission()
    {
        using var town = new Town(7);
        var bot = new Autoplayer(new AutoplayOptions { Mission = 7 });
        town.Runtime.InputSource = bot;
        town.Frames(1);
        Control.Health = 30;
        town.Frames(60);
        // Without this the last check would prove nothing, as the mission could have been the goal
        // all along.
        Assert.Equal(GoalKind.Keep, bot.Planner.Current.Kind);

        Control.Health = 100;
        town.Frames(2);

        Assert.Equal((GoalKind.PeeAt, ItemType.Peeing), (bot.Planner.Current.Kind, bot.Planner.Current.Item));
    }

    private static Vector3 StrellAt(Town town) => PlayerLink.Find(town.Runtime)!.Transform.Position;
}
