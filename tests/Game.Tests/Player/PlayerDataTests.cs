using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Game.Tests.Support;

namespace Strell.Game.Tests.Player;

public sealed class PlayerDataTests : GameTest
{
    public PlayerDataTests() : base(profile: Path.Combine(Path.GetTempPath(), "strell-game-tests-" + Guid.NewGuid().ToString("N"))) { }

    private string Profile => R.Options.ProfileDirectory!;

    public override void Dispose()
    {
        string profile = Profile;
        base.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void FreshInstallation_StartsFromDefaults_AndWritesNothingUntilTheFirstSave()
    {
        MiniGame.Build(R);
        Frames(1);
        Assert.Equal((0, 1, 1), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        Assert.False(R.Preferences.HasKey(PlayerData.GoldKey));

        Control.AddScore(30);
        var onDisk = new Preferences(Profile, new Logger());
        Assert.Equal(30, onDisk.GetInt(PlayerData.GoldKey));
        Assert.Equal(1, onDisk.GetInt(PlayerData.PlayerLevelKey));
        Assert.Equal(1, onDisk.GetInt(PlayerData.HighestLevelKey));
        Assert.Equal(30, PlayerData.scores);
    }

    [Fact]
    public void SavedGame_LoadsItsKeys_AndAMissingLevelReadsZeroUntilTheFirstFreeModeGold()
    {
        R.Preferences.SetInt(PlayerData.GoldKey, 300);
        R.Preferences.SetInt(PlayerData.HighestLevelKey, 4);
        MiniGame.Build(R);
        Frames(1);
        Assert.Equal((300, 0, 4), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        Assert.Equal(300, Control.score);

        Control.AddScore(5);
        Assert.Equal(1, PlayerData.playerLevel);
        Assert.Equal(1, R.Preferences.GetInt(PlayerData.PlayerLevelKey));
        Assert.Equal(305, R.Preferences.GetInt(PlayerData.GoldKey));
    }

    [Fact]
    public void ASecondCopyInALaterScene_RemovesItself_AndTheFirstRunsValuesStay()
    {
        MiniGame.Register(R);
        MiniGame.Build(R);
        Frames(1);
        var first = PlayerData.instance;
        Control.AddScore(40);
        // A later scene must not reload progress from the store.
        R.Preferences.SetInt(PlayerData.GoldKey, 9999);
        R.LoadScene(MiniGame.SceneName);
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
        MiniGame.Build(R);
        Frames(1);
        Control.AddScore(70);
        R.Preferences.SetInt(Control.HelpKey, 1);
        PlayerData.instance!.ClearData();
        Assert.Equal(0, R.Preferences.Count);
        Assert.Equal(70, PlayerData.scores);
        PlayerData.instance.SaveData();
        Assert.Equal(70, R.Preferences.GetInt(PlayerData.GoldKey));
        Assert.False(R.Preferences.HasKey(Control.HelpKey));
    }
}
