/*
 * Opens the menu over chosen saved values and checks the mission grid, the medals, the loading of
 * levels and the clearing of progress. A test fills the store through Saved, makes a MenuRun from
 * it, calls the menu's methods and steps a frame before it looks at the result. The mode is set
 * before OnSceneChonsen, which acts on it: with missions it shows the grid and stays in the menu,
 * in free mode it loads the map. PlayerData's values are static, so they are read after the run
 * that should have set them has been opened.
 */
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.Tests;
using Strell.Game.Player;

namespace Strell.Game.Tests.Menu;

public class MenuControllerTests
{
    /// <summary>
    /// The help flag is filled in as well, so the reset test has a key outside the progress values
    /// to see deleted.
    /// </summary>
    private static Dictionary<string, int> Saved(int gold, int level, int highest, int help = 1) => new()
    {
        [PlayerData.GoldKey] = gold, [PlayerData.PlayerLevelKey] = level, [PlayerData.HighestLevelKey] = highest, [Control.HelpKey] = help,
    };

    /// <summary>
    /// The highest mission is the one to play next. With 4, missions 1 to 3 are W, 4 is N and the
    /// other eleven L; opening all turns those eleven to W and leaves 4 as N. Values outside 1 to
    /// 15 act like the nearer end.
    /// </summary>
    [Theory]
    [InlineData(1, false, "NLLLLLLLLLLLLLL")]
    [InlineData(4, false, "WWWNLLLLLLLLLLL")]
    [InlineData(4, true, "WWWNWWWWWWWWWWW")]
    [InlineData(15, false, "WWWWWWWWWWWWWWN")]
    // A saved game without its highest mission reads 0; a spoiled store can hold anything.
    [InlineData(0, false, "NLLLLLLLLLLLLLL")]
    [InlineData(-3, false, "NLLLLLLLLLLLLLL")]
    [InlineData(40, false, "WWWWWWWWWWWWWWN")]
    public void MissionMode_MarksWonMissionsAndTheNextOne(int highest, bool openAll, string expected)
    {
        using var rig = new MenuRun(Saved(300, 2, highest));
        rig.Menu.openAllLevels = openAll;
        rig.Menu.SetGameRegimeMissions();
        rig.Menu.OnSceneChonsen("suburbScene");
        rig.Runtime.Step(TestRuntime.Frame);

        Assert.Equal(expected, rig.Grid());
        Assert.True(rig.Menu.levelsContainer!.ActiveSelf);
        Assert.Equal("menu", rig.Runtime.SceneName);
    }

    [Fact]
    public void TheGrid_ShowsEachMissionsNameAndBestMedal_APadlockOnTheLockedOnes_AndTheMenuTheMedalsInAll()
    {
        var saved = Saved(900, 1, 5);
        // A stored 3 counts as gold and a 1 as bronze. The 0 for mission 3 counts as no medal,
        // like the missing key of mission 5.
        saved["Medal1"] = 3;
        saved["Medal2"] = 1;
        saved["Medal4"] = 3;
        saved["Medal3"] = 0;
        using var rig = new MenuRun(saved);
        var menu = rig.Menu;
        string Count(string name) => rig.Runtime.Find(name)!.GetComponent<Strell.Engine.UI.Text>()!.Content;
        Assert.Equal(("2", "0", "1"), (Count("MenuMedalTallyGold"), Count("MenuMedalTallySilver"), Count("MenuMedalTallyBronze")));

        menu.SetGameRegimeMissions();
        menu.OnSceneChonsen("suburbScene");
        rig.Runtime.Step(TestRuntime.Frame);

        // "G" is the sprite for value 3, "M" another medal and "-" none, with "L" added for a
        // padlock. The highest mission is 5, so 6 and 7 read "-L".
        string Shown(int level) =>
            (rig.Runtime.Find($"Level{level}Medal") is { } m ? m.GetComponent<Strell.Engine.UI.Image>()!.Sprite == menu.medalSprites[3] ? "G" : "M" : "-") +
            (rig.Runtime.Find($"Level{level}Lock") != null ? "L" : "");
        Assert.Equal(new[] { "G", "M", "-", "G", "-", "-L", "-L" }, Enumerable.Range(1, 7).Select(Shown));
        Assert.Equal("Bench Smash", Count("Level1Name"));
        Assert.Equal("Last Run", Count("Level15Name"));
        Assert.Equal("2", Count("LevelsMedalsGold"));
    }

    [Fact]
    public void MissionMode_ALevelButtonLoadsItsMission_ALockedOneNothing()
    {
        using var rig = new MenuRun(Saved(300, 2, 4));
        var pointer = new Outreach.TapPointer(rig.Runtime);
        rig.Menu.SetGameRegimeMissions();
        rig.Menu.OnSceneChonsen("suburbScene");
        rig.Runtime.Step(TestRuntime.Frame);

        // The locked level is tapped first, while the menu is still there to be tapped; Level3
        // then replaces the scene.
        pointer.Tap("Level5");
        Assert.Equal("menu", rig.Runtime.SceneName);
        pointer.Tap("Level3");

        Assert.Equal("suburbScene", rig.Runtime.SceneName);
        Assert.Equal(3, rig.GameSceneMissionLevel);
    }

    [Fact]
    public void FreeMode_LoadsTheMapAtOnce_AtMissionLevelZero()
    {
        using var rig = new MenuRun(Saved(300, 2, 9));
        // A mission left over from before must not reach the map, and choosing missions before
        // free mode shows that the later choice counts.
        PlayerData.missionLevel = 6;
        rig.Menu.SetGameRegimeMissions();
        rig.Menu.SetGameRegimeFree();
        rig.Menu.OnSceneChonsen("suburbScene");
        rig.Runtime.Step(TestRuntime.Frame);

        Assert.Equal("suburbScene", rig.Runtime.SceneName);
        Assert.Equal(0, rig.GameSceneMissionLevel);
    }

    [Fact]
    public void Reset_AsksFirst_ThenDeletesEverything_AndStaysDeletedAfterTheNextSave()
    {
        // The test owns this directory, so it outlasts the first run and the second can open the
        // same store.
        using var profile = new TempDir();
        using (var rig = new MenuRun(Saved(900, 3, 6), profile.Path))
        {
            rig.Menu.AskClearData();
            Assert.True(rig.Menu.resetConfirm!.ActiveSelf);
            rig.Menu.CancelClearData();
            // Cancelling leaves the store as it was.
            Assert.Equal(900, rig.Runtime.Preferences.GetInt(PlayerData.GoldKey));

            rig.Menu.AskClearData();
            rig.Menu.ClearData();
            rig.Runtime.Step(TestRuntime.Frame);

            // Every key is gone from the store and from its file, the menu has opened afresh.
            Assert.Equal(0, rig.Runtime.Preferences.Count);
            // A second Preferences over the same directory reads the file, so this covers what is
            // on disk and not just what the running game holds.
            Assert.Equal(0, new Preferences(profile.Path, new Logger()).Count);
            // Two loads: the first opening of the menu and the one after the reset.
            Assert.Equal(2, rig.Runtime.SceneLoadCount);
            Assert.Equal((0, 1, 1), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));

            // The next save, as the first gold of the next game makes, writes a fresh game's values.
            PlayerData.instance!.SaveData();
            // The default of -1 tells a saved 0 from a missing key.
            Assert.Equal(0, rig.Runtime.Preferences.GetInt(PlayerData.GoldKey, -1));
            Assert.Equal(1, rig.Runtime.Preferences.GetInt(PlayerData.HighestLevelKey, -1));
            // Saving progress does not write the help flag, so it stays deleted.
            Assert.False(rig.Runtime.Preferences.HasKey(Control.HelpKey));
        }

        // The next run of the game finds the fresh progress too.
        using var again = new MenuRun(profilePath: profile.Path);
        Assert.Equal((0, 1, 1), (PlayerData.scores, PlayerData.playerLevel, PlayerData.highestLevel));
        again.Menu.SetGameRegimeMissions();
        again.Menu.OnSceneChonsen("suburbScene");
        Assert.Equal("NLLLLLLLLLLLLLL", again.Grid());
    }
}
