/*
 * Checks the rules the controller keeps for health, satiety, ammo, gold, level, pause and game
 * over, against a loaded game scene. The constructor stores 250 gold before loading, because the
 * controller takes its gold from the preferences at start, then runs one frame. Tests set the
 * static values on Control and PlayerData directly, call the Add methods, and read the result from
 * those statics, the HUD, the sound and log counts and the saved preferences. Time matters in
 * several tests: Frames and Seconds advance the clock, while game time stands still during a
 * pause.
 */
using Strell.Content.Scenes;
using Strell.Content.Sounds;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Flow;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class ControlTests : GameTest
{
    private readonly GameScene game;

    public ControlTests()
    {
        // Must come before the load; a value written afterwards would not reach the new
        // controller's score.
        R.Preferences.SetInt(PlayerData.GoldKey, 250);
        game = GameScene.Load(R);
        Frames(1);
    }

    [Fact]
    public void NewController_RefillsTheVitals_AndTakesTheSavedGold()
    {
        Assert.Equal(250, Control.score);
        Assert.Equal(100, Control.health);
        Assert.Equal(100, Control.satiety);
        Assert.Equal(0, Control.bazookaAmmo);
        Assert.Equal(1f, game.HealthBar.Value);
        Assert.False(game.BazookaButton.ActiveSelf);
        Assert.False(game.Bazooka.ActiveSelf);
        Assert.Equal("0/5", game.Ammo.Content);
        Assert.Equal("250", game.Coins.Content);
    }

    /// <summary>
    /// Health and satiety stay within 0 to 100 and ammo within 0 to 5. The event fires once per
    /// call even when the value stays put, as with health 100 plus 0 or ammo 0 minus 1. Only health
    /// or satiety reaching 0 ends the game; empty ammo does not.
    /// </summary>
    [Theory]
    [InlineData("health", 100, 25, 100, false)]
    [InlineData("health", 60, -20, 40, false)]
    [InlineData("health", 100, 0, 100, false)]
    [InlineData("health", 40, -1000, 0, true)]
    [InlineData("health", 1, -1, 0, true)]
    [InlineData("satiety", 50, 80, 100, false)]
    [InlineData("satiety", 1, -1, 0, true)]
    [InlineData("ammo", 5, 3, 5, false)]
    [InlineData("ammo", 1, -1, 0, false)]
    [InlineData("ammo", 0, -1, 0, false)]
    public void Vitals_AreClamped_AndRaiseTheirEventOnEveryChange(string vital, int start, int change, int expected, bool gameOver)
    {
        int events = 0;
        var c = game.Control;
        // The starting value is assigned before subscribing and without an Add call, so the
        // counter sees just the change under test.
        switch (vital)
        {
            case "health": Control.health = start; c.HealthHasChanged += () => events++; Control.AddHP(change); break;
            case "satiety": Control.satiety = start; c.SatietyHasChanged += () => events++; Control.AddSatiety(change); break;
            default: Control.bazookaAmmo = start; c.AmmoHasChanged += () => events++; Control.AddAmmo(change); break;
        }
        int now = vital == "health" ? Control.health : vital == "satiety" ? Control.satiety : Control.bazookaAmmo;
        Assert.Equal(expected, now);
        Assert.Equal(1, events);
        Assert.Equal(gameOver, game.LoseMenu.ActiveSelf);
        Assert.Equal(gameOver, Control.Pause);
    }

    [Fact]
    public void FatalHit_PausesBehindTheGameOverPanel_WithTheHitAndGameOverSounds()
    {
        Control.health = 70;
        Control.AddHP(-1000);
        Frames(1);
        Assert.Equal(0, Control.health);
        Assert.Equal(0f, R.Time.TimeScale);
        Assert.Equal(FadeState.Pause, game.Fader.fadeState);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(1, Played(SoundNames.Hurt));
        Assert.Equal(1, Played("game_over"));
        Assert.Equal(0f, game.HealthBar.Value);
    }

    /// <summary>
    /// Starving takes its own way to game over: health keeps its 64 points and no hurt sound plays,
    /// unlike a fatal hit.
    /// </summary>
    [Fact]
    public void EmptySatiety_EndsTheGame_WithoutCostingHealth()
    {
        Control.health = 64;
        Control.satiety = 3;
        Control.AddSatiety(-3);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(64, Control.health);
        Assert.Equal(0, Played(SoundNames.Hurt));
    }

    [Fact]
    public void DelayedGameOver_ShowsThePanelAfterItsGameTime_AndTheAdTwoRealSecondsLater()
    {
        game.Control.dalayedGameOver = 2f;
        Control.AddHP(-1000);
        // The delay runs in game time, so the game keeps its normal time scale until the panel
        // appears; the waits stop 0.1 seconds short of the two seconds and then pass them.
        Seconds(1.9);
        Assert.False(game.LoseMenu.ActiveSelf);
        Assert.Equal(1f, R.Time.TimeScale);
        Seconds(0.15);
        Assert.True(game.LoseMenu.ActiveSelf);
        Assert.Equal(0f, game.Control.dalayedGameOver);
        Assert.Equal(0, Logged("Ad"));
        // The game is paused now: the ad's two seconds are real time.
        Seconds(1.9);
        Assert.Equal(0, Logged("Ad"));
        Seconds(0.15);
        Assert.Equal(1, Logged("Ad"));
    }

    /// <summary>
    /// The level rises while the new gold total is at least level times 500. From level 1, 1650 +
    /// 50 = 1700 passes 500, 1000 and 1500 but not 2000, so it ends at 4, with one panel, one ad
    /// and one sound for the whole climb. Exactly 500 is enough, and 999 at level 2 is one short. A
    /// gain of 0 changes nothing even at 600 gold, a loss that leaves 1100 at level 2 still levels
    /// up, and level 0 becomes 1 without the panel.
    /// </summary>
    [Theory]
    [InlineData(1, 480, 40, 2, true)]
    [InlineData(1, 499, 1, 2, true)]
    [InlineData(2, 500, 499, 2, false)]
    [InlineData(2, 999, 1, 3, true)]
    [InlineData(1, 1650, 50, 4, true)]
    [InlineData(1, 600, 0, 1, false)]
    [InlineData(2, 1200, -100, 3, true)]
    [InlineData(0, 10, 5, 1, false)]
    public void FreeMode_LevelsUpOnceTheGoldReachesLevelTimes500(int level, int gold, int gain, int expectedLevel, bool levelUp)
    {
        PlayerData.playerLevel = level;
        Control.score = gold;
        Control.AddScore(gain);
        Assert.Equal(expectedLevel, PlayerData.playerLevel);
        Assert.Equal(levelUp, game.LevelUp.ActiveSelf);
        Assert.Equal(levelUp ? 1 : 0, R.Log.Count("Ad on level up"));
        Frames(1);
        Assert.Equal(levelUp ? 1 : 0, Played("level_up"));
        if (levelUp) Assert.Equal("New Level: " + expectedLevel, game.LevelUpCaption.Content);
        Assert.Equal(gold + gain, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.Equal(expectedLevel, R.Preferences.GetInt(PlayerData.PlayerLevelKey));
        Assert.Equal((gold + gain).ToString(), game.Coins.Content);
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue instead of wrapping. The row with level 1
    /// &lt;&lt; 30 guards the threshold: in 32-bit arithmetic that level times 500 wraps to 0,
    /// which 1005 gold would seem to reach, so the level must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue - 10, 100, int.MaxValue, PlayerData.MaxPlayerLevel, true)]
    [InlineData(PlayerData.MaxPlayerLevel, int.MaxValue, 1, int.MaxValue, PlayerData.MaxPlayerLevel, false)]
    [InlineData(1 << 30, 1000, 5, 1005, 1 << 30, false)]
    [InlineData(3, 100, -500, 0, 3, false)]
    [InlineData(1, 0, int.MinValue, 0, 1, false)]
    public void Gold_SaturatesBetweenZeroAndTheLargestInt_AndLevelSumsNeverOverflow(int level, int gold, int gain, int expectedGold, int expectedLevel, bool levelUp)
    {
        PlayerData.playerLevel = level;
        Control.score = gold;
        Control.AddScore(gain);
        Assert.Equal((expectedGold, expectedLevel, levelUp), (Control.score, PlayerData.playerLevel, game.LevelUp.ActiveSelf));
        Assert.Equal(expectedGold, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.Equal(0, R.Log.ErrorCount);
    }

    [Fact]
    public void InAMission_GoldIsSavedButTheLevelNeverChanges()
    {
        // A mission level of 3 stands for being in a mission here; 499 + 5000 would otherwise
        // carry level 1 well past its threshold.
        PlayerData.missionLevel = 3;
        PlayerData.playerLevel = 1;
        Control.score = 499;
        Control.AddScore(5000);
        Assert.Equal(1, PlayerData.playerLevel);
        Assert.False(game.LevelUp.ActiveSelf);
        Assert.Equal(5499, R.Preferences.GetInt(PlayerData.GoldKey));
    }

    [Fact]
    public void Satiety_DrainsOnePointEveryThreeSecondsOfGameTime()
    {
        // The constructor already ran one frame, so this makes 179, one short of the 180 that
        // three seconds take at 60 frames a second.
        Frames(178);
        Assert.Equal(100, Control.satiety);
        Frames(1);
        Assert.Equal(99, Control.satiety);
        Assert.Equal(0.99f, game.SatietyBar.Value, 4);
        // 181 seconds in all: sixty points gone.
        Frames(10860 - 180);
        Assert.Equal(40, Control.satiety);
        Assert.Equal(100, Control.health);
    }

    [Fact]
    public void Satiety_StandsStillWhileThePauseLasts()
    {
        // The second played before the pause still counts afterwards: 1 + 1.95 stays just under
        // three seconds, and the next 0.1 crosses it. The minute spent paused adds nothing.
        Seconds(1);
        game.Control.SetPause(true);
        Seconds(60);
        Assert.Equal(100, Control.satiety);
        game.Control.SetPause(false);
        Seconds(1.95);
        Assert.Equal(100, Control.satiety);
        Seconds(0.1);
        Assert.Equal(99, Control.satiety);
    }

    [Fact]
    public void Ammo_ShowsItsReadOut_AndTheBazookaOnlyWithShotsLeft()
    {
        Control.AddAmmo(3);
        Assert.Equal("3/5", game.Ammo.Content);
        Assert.True(game.BazookaButton.ActiveSelf && game.Bazooka.ActiveSelf);
        Control.AddAmmo(-3);
        Assert.Equal("0/5", game.Ammo.Content);
        Assert.False(game.BazookaButton.ActiveSelf || game.Bazooka.ActiveSelf);
    }

    [Fact]
    public void Tutorial_ShowsOnTheFirstRunOnly()
    {
        Assert.False(game.Tutorial.ActiveSelf);
        // Clearing the preferences removes the mark that the help was seen; the first run writes
        // it back as 1, and the reload below finds it and keeps the tutorial hidden.
        R.Preferences.DeleteAll();
        var first = GameScene.Load(R, firstRun: true);
        Assert.True(first.Tutorial.ActiveSelf);
        Assert.Equal(1, R.Preferences.GetInt(Control.HelpKey));
        Assert.True(R.LoadScene(SuburbScene.Name));
        Frames(1);
        // Reloading builds a new controller, and the static reference must point at that one
        // rather than at the first.
        var second = Control.control!;
        Assert.NotSame(first.Control, second);
        Assert.False(second.tutorial!.ActiveSelf);
    }
}
