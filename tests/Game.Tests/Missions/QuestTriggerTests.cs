using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Tests.Missions;

public sealed class QuestTriggerTests : GameTest
{
    private MiniGame game = null!;

    private void Zone<T>(Action<T> set) where T : Component, new()
    {
        game = MiniGame.Build(R, g =>
        {
            var zone = R.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0, 0, 10);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4, 4, 4);
            set(zone.AddComponent<T>());
        });
        Frames(1);
    }

    /// <summary>A ball rolled into the zone by physics: a dynamic sphere given a velocity, gravity off.</summary>
    private void RollIn(string tag)
    {
        Build(r =>
        {
            var ball = r.CreateObject("Ball");
            ball.Tag = tag;
            var body = ball.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = new Vector3(0, 0, 10);
            ball.AddComponent<SphereCollider>().Radius = 0.4f;
        });
        Seconds(1.5);
    }

    [Theory]
    [InlineData("Football", 1)]
    [InlineData("football", 0)]
    [InlineData("Player", 0)]
    [InlineData("Untagged", 0)]
    public void ADropZone_CompletesTheMission_WhenSomethingWithExactlyItsTagEnters(string tag, int completions)
    {
        PlayerData.missionLevel = 9;
        Zone<CheckQuestItem>(z => z.tagName = "Football");
        RollIn(tag);
        Assert.Equal(completions, game.Task.Completions);
        Assert.Equal(completions == 1, game.Win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADropZone_CompletesWhicheverMissionIsBeingPlayed()
    {
        PlayerData.missionLevel = 3;
        Zone<CheckQuestItem>(z => z.tagName = "Football");
        int gold = Control.score;
        RollIn("Football");
        Assert.Equal(1, game.Task.Completions);
        Assert.Equal(300, game.Win.reward);
        Assert.Equal(gold + 300, Control.score);
    }

    [Theory]
    [InlineData(5, 5, "Player", 1)]
    [InlineData(5, 11, "Player", 0)]
    [InlineData(5, 0, "Player", 0)]
    [InlineData(5, 5, "Men", 0)]
    public void AFindSpot_CountsOnlyForTheStrell_AndOnlyInItsOwnMission(int spotLevel, int missionLevel, string tag, int completions)
    {
        PlayerData.missionLevel = missionLevel;
        Zone<ItemHasBeenFound>(z => z.levelNumber = spotLevel);
        game.Player.Tag = tag;
        game.Player.AddComponent<Rigidbody>().IsKinematic = true;
        game.Player.AddComponent<SphereCollider>().Radius = 0.5f;
        Frames(2);
        game.Player.Transform.Position = new Vector3(0, 0.5f, 10);
        Frames(3);
        Assert.Equal(completions, game.Task.Completions);
        Assert.Equal(completions == 1, Control.Pause);
    }
}
