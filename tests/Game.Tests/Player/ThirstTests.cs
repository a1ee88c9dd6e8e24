using System.Numerics;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

/// <summary>Thirst and drinking in the game scene over a meadow with a pond of radius 5 north of the strell and a tap to the east.</summary>
public sealed class ThirstTests : GameTest
{
    private static readonly Content.Maps.SuburbMap Town = TestTown.Meadow("pond 0 30 5", "landmark 40 0 0 tap");

    private readonly GameScene game;

    public ThirstTests()
    {
        game = GameScene.Load(R, map: Town);
        game.Tutorial.SetActive(false);
        Frames(2);
    }

    private Control Control => game.Control;
    private SceneObject DrinkButton => game.Parts.Hud.Drink.SceneObject;
    private float Yaw => game.Player.Transform.EulerAngles.Y;

    private void Face(float yaw) => game.Player.Transform.Rotation = Rotation.Euler(0, yaw, 0);

    private void Press(Key key)
    {
        Input.Held.Add(key);
        Frames(1);
        Input.Held.Remove(key);
    }

    [Fact]
    public void Thirst_FallsAPointEveryFiveSeconds_NotWhilePaused_AndEmptyItCostsHealthEverySecond()
    {
        Assert.Equal(StrellThirst.Max, Control.Thirst);
        Seconds(5.1);
        Assert.Equal(99, Control.Thirst);
        Assert.Equal(0.99f, game.Parts.Hud.Thirst.Value, 3);

        Control.SetPause(true);
        Seconds(20);
        Assert.Equal(99, Control.Thirst);
        Control.SetPause(false);

        Control.ChangeThirst(-98);
        Seconds(5.1);
        Assert.Equal(0, Control.Thirst);
        Assert.Equal(100, Control.health);
        int cries = Played(SoundNames.Hurt);
        Seconds(3.05);
        Assert.Equal(97, Control.health);
        Assert.Equal(cries, Played(SoundNames.Hurt));
        Assert.Equal(Strell.Game.Flow.TextManager.ThirstyText, game.Message.Content);
    }

    [Fact]
    public void AtThePondsRim_TheDrinkButtonShows_AndQDrinksTheThirstFullFacingTheWater()
    {
        Control.ChangeThirst(-60);
        Assert.False(DrinkButton.ActiveSelf);
        // Eight units south of the pond's centre: on the grass beyond its rim, facing away from it.
        game.Put(new Vector3(0, 0, 22));
        Face(180);
        Frames(2);
        Assert.True(DrinkButton.ActiveSelf);

        Press(Key.Q);
        Assert.True(game.Parts.Strell.Movement.Drinking);
        Assert.False(DrinkButton.ActiveSelf);
        Assert.Equal(0f, Yaw, 1);
        Seconds(StrellThirst.DrinkSeconds + 0.1);

        Assert.Equal(StrellThirst.Max, Control.Thirst);
        Assert.False(game.Parts.Strell.Movement.Drinking);
        Assert.Equal(1, Played(SoundNames.Drink));
        Assert.Equal(0, game.Parts.Hub.Runtime.Log.ErrorCount);

        // Walked on, into the water: the pond drowns the strell as it always has.
        Input.Held.Add(Key.W);
        Seconds(2);
        Assert.Equal(0, Control.health);
        Assert.True(game.LoseMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(37.5f, 0f, true)]
    [InlineData(37f, 0f, false)]
    [InlineData(0f, 21.5f, true)]
    [InlineData(0f, 21f, false)]
    public void TheDrinkButton_ShowsOnlyWithinReachOfWater(float x, float z, bool shows)
    {
        game.Put(new Vector3(x, 0, z));
        Frames(2);
        Assert.Equal(shows, DrinkButton.ActiveSelf);
        if (shows) return;
        // Away from water the button and its key do nothing.
        Control.ChangeThirst(-50);
        Press(Key.Q);
        Seconds(2);
        Assert.Equal(50, Control.Thirst);
        Assert.Equal(0, Played(SoundNames.Drink));
    }
}
