using System.Numerics;
using Strell.Content.Scenes;
using Strell.Game.Player;
namespace Strell.Content.Tests;

public class LevelObjectsTests
{
    [Theory]
    [InlineData(4, 57f, -92f, 90f)]
    [InlineData(13, -104f, 108f, 90f)]
    [InlineData(0, 0f, -14f, 0f)]
    [InlineData(5, 0f, -14f, 0f)]
    public void Mission_StartsTheStrellAtItsOwnStart_OrInTheTownCentre(int level, float x, float z, float yaw)
    {
        using var run = new SuburbRun(level);
        run.Frames(1);
        var player = run.Find(PlayerBuilder.PlayerName);
        Assert.Equal(x, player.Transform.Position.X, 2);
        Assert.Equal(z, player.Transform.Position.Z, 2);
        Assert.Equal(yaw, player.Transform.EulerAngles.Y, 1);
        var move = player.GetComponent<Char_TP>()!;
        Assert.Equal(x, move.reP.X, 2);
        run.Frames(30);
        Assert.Equal(z, run.PlayerPosition.Z, 1);
    }

    [Theory]
    [InlineData(15, true, false)]
    [InlineData(0, false, true)]
    [InlineData(14, false, true)]
    public void LastRun_HasItsOwnCoins_AndNoHelpLyingAbout(int level, bool ownCoins, bool help)
    {
        using var run = new SuburbRun(level);
        run.Frames(1);
        Assert.Equal(ownCoins, run.Runtime.Find($"Pickups of mission {MissionBook.LastMission} only") != null);
        Assert.Equal(help, run.Runtime.Find("Help") != null);
    }
}
