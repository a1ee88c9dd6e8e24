/*
 * Checks how gold, player level and highest level travel between the preferences store and
 * PlayerData's static fields. Tests that need saved values put them into R.Preferences before
 * GameScene.Load, because loading the scene is what reads them; Control.AddScore then changes the
 * gold and sets off a save. The store's memory is updated ahead of its file, so a test of the file
 * has to play a frame and wait for the write.
 */
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Game.Tests.Support;
using Strell.Game.Player;

namespace Strell.Game.Tests.Player;

public sealed class PlayerDataTests : GameTest
{
    /// <summary>
    /// A fresh directory name for each instance keeps one test's save from being loaded by another.
    /// </summary>
    public PlayerDataTests() : base(profile: Path.Combine(Path.GetTempPath(), "strell-game-tests-" + Guid.NewGuid().ToString("N"))) { }

    private string Profile => R.Options.ProfileDirectory!;

    public override void Dispose()
    {
        // The path is read while the runtime still exists, and the directory goes only after the
        // base class has shut down. A missing directory would make Delete throw, hence the check.
        string profile = Profile;
        base.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void FreshInstallation_StartsFromDefaults_AndWritesNothingUntilTheFirstSave()
    {
        GameScene.Load(R);
        Frames(1);
        Assert.Equal((0, 1, 1), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        Assert.False(R.Preferences.HasKey(PlayerData.GoldKey));

        Control.AddScore(30);
        Assert.False(File.Exists(R.Preferences.FilePath), "the save waits for the end of the frame");
        Frames(1);
        Assert.True(R.Preferences.WaitUntilWritten(TimeSpan.FromSeconds(30)));
        // A second Preferences on the same directory reads the file itself, so these values cannot
        // come from the first one's memory.
        var onDisk = new Preferences(Profile, new Logger());
        Assert.Equal(30, onDisk.GetInt(PlayerData.GoldKey));
        Assert.Equal(1, onDisk.GetInt(PlayerData.PlayerLevelKey));
        Assert.Equal(1, onDisk.GetInt(PlayerData.HighestLevelKey));
        Assert.Equal(30, PlayerData.scores);
    }

    [Fact]
    public void SavedGame_LoadsItsKeys_AndAMissingLevelReadsZeroUntilTheFirstFreeModeGold()
    {
        // Gold and highest level are saved but the player level is not. That is no fresh game, so
        // the level reads 0 instead of the default 1.
        R.Preferences.SetInt(PlayerData.GoldKey, 300);
        R.Preferences.SetInt(PlayerData.HighestLevelKey, 4);
        GameScene.Load(R);
        Frames(1);
        Assert.Equal((300, 0, 4), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        Assert.Equal(300, Control.score);

        Control.AddScore(5);
        // No frame is played after the gold is added: the level and the store's memory change
        // within the call.
        Assert.Equal(1, PlayerData.playerLevel);
        Assert.Equal(1, R.Preferences.GetInt(PlayerData.PlayerLevelKey));
        Assert.Equal(305, R.Preferences.GetInt(PlayerData.GoldKey));
    }

    [Fact]
    public void ASecondCopyInALaterScene_RemovesItself_AndTheFirstRunsValuesStay()
    {
        GameScene.Load(R);
        Frames(1);
        var first = PlayerData.instance;
        Control.AddScore(40);
        // A later scene must not reload progress from the store.
        R.Preferences.SetInt(PlayerData.GoldKey, 9999);
        R.LoadScene(SuburbScene.Name);
        Frames(2);
        Assert.Same(first, PlayerData.instance);
        Assert.False(first!.IsDestroyed);
        Assert.Equal(40, PlayerData.scores);
        Assert.Equal(40, Control.score);
        int copies = 0;
        foreach (var root in R.Roots)
            if (root.GetComponent<PlayerData>() != null) copies++;
        Assert.Equal(1, copies);
    }

    [Fact]
    public void ClearData_EmptiesTheStore_ButTheNextSaveWritesTheValuesBack()
    {
        GameScene.Load(R);
        Frames(1);
        Control.AddScore(70);
        R.Preferences.SetInt(Control.HelpKey, 1);
        PlayerData.instance!.ClearData();
        Assert.Equal(0, R.Preferences.Count);
        // ClearData leaves the static fields alone, so SaveData can write the 70 gold back. The
        // help key is not among what it writes and stays gone.
        Assert.Equal(70, PlayerData.scores);
        PlayerData.instance.SaveData();
        Assert.Equal(70, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.False(R.Preferences.HasKey(Control.HelpKey));
    }

    /// <summary>
    /// A value below its range falls back to what a fresh game has (gold 0, levels 1), and one
    /// above it to the upper bound. So level -2 reads 1, although 0 lies within the range, and 1
    /// &lt;&lt; 30 reads 4294968.
    /// </summary>
    [Theory]
    [InlineData(-50, 3, 4, 0, 3, 4, "Saved GoldCurrent -50 is outside 0..2147483647; it reads 0.")]
    [InlineData(200, 1 << 30, 4, 200, PlayerData.MaxPlayerLevel, 4, "Saved PlayerLevel 1073741824 is outside 0..4294968; it reads 4294968.")]
    [InlineData(200, -2, 4, 200, 1, 4, "Saved PlayerLevel -2 is outside 0..4294968; it reads 1.")]
    [InlineData(200, 3, 99, 200, 3, PlayerData.LastMission, "Saved HigestLevel 99 is outside 0..15; it reads 15.")]
    [InlineData(200, 3, -1, 200, 3, 1, "Saved HigestLevel -1 is outside 0..15; it reads 1.")]
    public void SavedValuesTheGameCouldNeverReach_LoadInRange_WithAWarningNamingTheKey(
        int gold, int level, int highest, int expectedGold, int expectedLevel, int expectedHighest, string warning)
    {
        R.Preferences.SetInt(PlayerData.GoldKey, gold);
        R.Preferences.SetInt(PlayerData.PlayerLevelKey, level);
        R.Preferences.SetInt(PlayerData.HighestLevelKey, highest);
        GameScene.Load(R);
        Frames(1);
        Assert.Equal((expectedGold, expectedLevel, expectedHighest), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        Assert.Equal(1, Logged(warning));
        // The other two values of each case are in range and must not add a warning of their own.
        Assert.Equal(1, R.Log.WarningCount);

        // A coin after such a load is ordinary play: no error, and the gold stays in range.
        Control.AddScore(10);
        Assert.Equal(0, R.Log.ErrorCount);
        Assert.InRange(Control.score, 0, int.MaxValue);
    }
}
