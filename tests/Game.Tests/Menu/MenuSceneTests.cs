/*
 * Drives the menu through a runtime of its own and checks what comes of each input: the scene that
 * is loaded, the preferences, the opened addresses, the focus and the request to quit. xUnit makes
 * a new instance for each case, so the constructor builds a runtime over a new temporary profile
 * and loads the default scene before the test body runs. A tap that starts the game is seen
 * through startedMission, which the game scene's callback copies from the static
 * PlayerData.missionLevel. PlayerData and Control keep static state that outlives a runtime, so a
 * test that depends on such values sets them itself.
 */
using Strell.Content;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Tests;
using Strell.Game.Tests.Outreach;
using Strell.Game.Tests.Support;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Game.Tests.Menu;

/// <summary>
/// The real menu scene, played by taps on its buttons, with a meadow behind it instead of the whole suburb; the game
/// scene is a stand-in that notes its mission.
/// </summary>
public sealed class MenuSceneTests : IDisposable
{
    private readonly TempDir profile = new();
    private readonly Runtime r;
    private readonly TapPointer pointer;
    /// <summary>
    /// Null until the game scene is loaded, so comparing it with a number also proves that the
    /// callback ran. Zero is a real result here: free mode starts with mission level 0.
    /// </summary>
    private int? startedMission;

    /// <summary>
    /// Both scenes have to be registered before the load, and the banner flag has to be set before
    /// it too, since the menu starts running with the load and the frames after it.
    /// </summary>
    public MenuSceneTests()
    {
        r = new Runtime(new RuntimeOptions { ProfileDirectory = profile.Path, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        MenuScene.Register(r, TestTown.Meadow());
        StrellContent.PrepareStart(r, null);
        // The banner has had its showing: no feed is fetched from the network here.
        CrossPromoData.isCrossShowed = true;
        r.Scenes.Register(Control.GameScene, _ => startedMission = PlayerData.missionLevel);
        pointer = new TapPointer(r);
        r.LoadSceneNow(StrellContent.DefaultScene);
        r.AdvanceFrames(2);
    }

    /// <summary>
    /// The runtime goes first because its profile lies in the directory that is disposed after it.
    /// </summary>
    public void Dispose()
    {
        r.Dispose();
        profile.Dispose();
    }

    [Fact]
    public void TheGameStartsInTheMenu_WithItsLivingObjects()
    {
        Assert.Equal("menu", r.SceneName);
        Assert.NotNull(PlayerData.instance);
        Assert.NotNull(URLsManager.instance);
        Assert.NotNull(r.FindObjectOfType<Strell.Engine.UI.EventSystem>());
        // An error logged during start-up fails the test even when every object above is there.
        Assert.Equal(0, r.Log.ErrorCount);
    }

    /// <summary>
    /// Free mode starts straight from the map button, while missions mode puts the level grid in
    /// between and needs a third tap to choose the level.
    /// </summary>
    [Theory]
    [InlineData("ModeMissions", 1)]
    [InlineData("ModeFree", 0)]
    public void ModeMapAndLevelOne_StartTheGameSceneAtTheirMission(string mode, int expectedMission)
    {
        pointer.Tap(mode);
        pointer.Tap(MenuPanels.MapButton);
        if (mode == "ModeMissions") pointer.Tap("Level1");

        Assert.Equal(Control.GameScene, r.SceneName);
        Assert.Equal(expectedMission, startedMission);
    }

    /// <summary>
    /// The Left and Up rows from ModeFree start and end on the same button: with nothing to go to
    /// that way, the focus must stay and not wrap round or be lost.
    /// </summary>
    [Theory]
    [InlineData(MenuPanels.MapButton, Key.Up, "ModeFree")]
    [InlineData(MenuPanels.MapButton, Key.Down, "MoreGames")]
    [InlineData("ModeFree", Key.Right, "ModeMissions")]
    [InlineData("ModeFree", Key.Left, "ModeFree")]
    [InlineData("ModeFree", Key.Up, "ModeFree")]
    [InlineData("ModeMissions", Key.Down, MenuPanels.MapButton)]
    [InlineData("RateUs", Key.Right, "MoreGames")]
    [InlineData("RateUs", Key.Up, MenuPanels.MapButton)]
    public void OnTheFrontPage_AnArrowMovesTheFocusToTheNearestButtonThatWay(string from, Key arrow, string to)
    {
        var ui = r.GetSystem<Strell.Engine.UI.UiSystem>();
        // Checked so that a refused focus fails here, and not later as a wrong move from some
        // other button.
        Assert.True(ui.FocusOn(r.Find(from)!.GetComponent<Strell.Engine.UI.Button>()!));
        pointer.Press(arrow);

        Assert.Equal(to, ui.FocusedButton?.Name);
        var report = new Strell.Game.Upkeep.Report.GameReport();
        new Strell.Game.Upkeep.Report.GameReportSource().Fill(r, report);
        Assert.Equal(new Strell.Game.Upkeep.Report.UiReport(MenuScene.CanvasName, to), report.Ui);
    }

    [Fact]
    public void LevelGrid_ShowsOnlyTheFirstMissionOpen_AndBackClosesIt()
    {
        pointer.Tap("ModeMissions");
        pointer.Tap(MenuPanels.MapButton);
        // Level2 is still locked in a new profile, so this tap must leave the menu scene loaded.
        pointer.Tap("Level2");
        Assert.Equal("menu", r.SceneName);

        pointer.Tap(MenuLevels.BackButton);
        Assert.Null(r.Find(MenuLevels.ContainerName));
    }

    [Fact]
    public void Reset_AsksFirst_KeepsEverythingOnNo_AndDeletesEverythingOnYes()
    {
        // Progress lives both in the preferences and in static fields, so both are filled, and a
        // reset that cleared only one of them would be caught.
        r.Preferences.SetInt(PlayerData.GoldKey, 700);
        r.Preferences.SetInt(Control.HelpKey, 1);
        PlayerData.scores = 700;
        Control.score = 700;

        pointer.Tap("ResetProgress");
        pointer.Tap(MenuResetConfirm.NoButton);
        Assert.Equal(700, r.Preferences.GetInt(PlayerData.GoldKey));
        Assert.Null(r.Find("ResetConfirm"));

        pointer.Tap("ResetProgress");
        pointer.Tap(MenuResetConfirm.YesButton);
        // A count of zero covers every stored key, not just the two written above.
        Assert.Equal(0, r.Preferences.Count);
        Assert.Equal((0, 0), (PlayerData.scores, Control.score));
        Assert.Equal("menu", r.SceneName);
    }

    [Theory]
    [InlineData("RateUs", "https://store.example.org/store/apps/details?id=com.example.strell")]
    [InlineData("MoreGames", "https://games.example.org/more-games/")]
    [InlineData("Privacy", "https://vantrel.example.org/privacy/")]
    [InlineData("ShareFacebook", "https://m.facebook.com/sharer.php?u=https://play.google.com/store/apps/details?id=com.example.strell")]
    [InlineData("ShareVk", "https://vk.com/share.php?url=https://play.google.com/store/apps/details?id=com.example.strell&title=Strell&description=")]
    public void LinkButtons_OpenTheirAddresses(string button, string expectedStart)
    {
        pointer.Tap(button);

        // Exactly one address may be opened per tap. It is unescaped before the comparison because
        // the share links carry another address inside their query, and only its start is
        // compared, so what follows is left open.
        var opened = Assert.Single(r.Addresses.Opened);
        Assert.StartsWith(expectedStart, Uri.UnescapeDataString(opened));
        Assert.Equal(0, r.Log.WarningCount);
    }

    [Fact]
    public void QuitButton_EndsTheGame()
    {
        pointer.Tap("Quit");
        Assert.True(r.QuitRequested);
    }

    [Fact]
    public void TheSettingsButton_OpensTheSettingsPanel_WhoseBackClosesIt()
    {
        pointer.Tap(MenuPanels.SettingsButton);
        var panel = r.Find(Strell.Content.Hud.SettingsPanelBuilder.Name);
        Assert.NotNull(panel);
        // The setting and its label are checked separately, as either could change without the
        // other.
        pointer.Tap("SettingsCaptions");
        Assert.True(r.GetSystem<Strell.Engine.Platform.UserSettings>().Captions);
        Assert.Equal("On", r.Find("SettingsCaptionsLabel")!.GetComponent<Strell.Engine.UI.Text>()!.Content);

        pointer.Tap(Strell.Content.Hud.SettingsPanelBuilder.BackButton);

        Assert.Null(r.Find(Strell.Content.Hud.SettingsPanelBuilder.Name));
        Assert.Equal("menu", r.SceneName);
    }
}
