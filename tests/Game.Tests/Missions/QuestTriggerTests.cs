using System.Numerics;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Physics;
using Strell.Game.Tests.Support;
using Strell.Game.Missions;
using Strell.Game.Player;

namespace Strell.Game.Tests.Missions;

public sealed class QuestTriggerTests : GameTest
{
    private GameScene game = null!;

    /// <summary>The game scene over a town with the map's quest place of this line, the strell starting well away from it.</summary>
    private void Town(string place)
    {
        game = GameScene.Load(R, map: TestTown.Meadow("start -100 -100 0", place));
        Frames(1);
    }

    /// <summary>A drop zone for what is tagged "Football": 4 units wide, reaching from z = 12 back to z = 8.</summary>
    private const string DropZone = "dropzone 0 12 0 4 4 Football";

    /// <summary>A ball rolled into the zone by physics from the origin: a dynamic sphere given a velocity, gravity off.</summary>
    private void RollIn(string tag)
    {
        Build(r =>
        {
            var ball = r.CreateObject("Ball");
            ball.Tag = tag;
            ball.Transform.Position = new Vector3(0, 1, 0);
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
        Town(DropZone);
        RollIn(tag);
        Assert.Equal(completions, game.Task.Completions);
        Assert.Equal(completions == 1, game.Win.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ADropZone_CompletesWhicheverMissionIsBeingPlayed()
    {
        PlayerData.missionLevel = 3;
        Town(DropZone);
        int gold = Control.score;
        RollIn("Football");
        Assert.Equal(1, game.Task.Completions);
        Assert.Equal(MissionBook.Rewards[3], game.Win.reward);
        Assert.Equal(gold + MissionBook.Rewards[3], Control.score);
    }

    [Theory]
    [InlineData(5, 5, "Player", 1)]
    [InlineData(5, 11, "Player", 0)]
    [InlineData(5, 0, "Player", 0)]
    [InlineData(5, 5, "Men", 0)]
    public void AFindSpot_CountsOnlyForTheStrell_AndOnlyInItsOwnMission(int spotLevel, int missionLevel, string tag, int won)
    {
        PlayerData.missionLevel = missionLevel;
        Town($"spot 0 10 {spotLevel}");
        game.Player.Tag = tag;
        Frames(2);
        game.Put(new Vector3(0, 0, 10));
        Frames(3);
        Assert.Equal(won, game.Task.Completions);
        Assert.Equal(won == 1, game.Win.SceneObject.ActiveSelf);
        Assert.Equal(won == 1, Control.Pause);
    }

    [Fact]
    public void TheStrellReachingAFindSpot_CompletesTheMissionOnce_ThoughBothItsCollidersEnter()
    {
        // The strell arrives with two colliders, its capsule and its contact sphere: one arrival, one chime, one reward.
        PlayerData.missionLevel = 5;
        Town("spot 0 10 5");
        Frames(2);
        int gold = Control.score;
        game.Put(new Vector3(0, 0, 10));
        Seconds(4);
        Assert.Equal(1, game.Task.Completions);
        Assert.Equal(1, Played("event"));
        Assert.Equal(gold + MissionBook.Rewards[5], Control.score);
    }
}
