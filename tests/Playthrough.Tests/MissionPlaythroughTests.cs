using Strell.Content;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Platform;
using Strell.Engine.UI;
using Xunit.Abstractions;
using Strell.Game.Flow;
using Strell.Game.Upkeep.Report;
using Strell.Game.Outreach;
using Strell.Game.Player;

namespace Strell.Playthrough.Tests;

/// <summary>
/// Every mission played as a player plays it: the game starts on the menu with the profile a player who has just
/// opened that mission would have (nothing else in it: the tutorial shows), Missions, the map and the mission's button
/// are clicked, the advertisement and the tutorial are got out of the way, and the mission is won with the keys alone.
/// The reward is paid once and saved, the next mission opens, and the menu and the next run of the game both know it.
/// The missions are shared out between a few test classes, so that they are played side by side.
/// </summary>
public abstract class MissionPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-playthrough-" + Guid.NewGuid().ToString("N"));
    private Runtime r = null!;

    /// <summary>The missions <paramref name="first"/> to <paramref name="last"/>, as rows of a theory.</summary>
    protected static TheoryData<int> MissionsFrom(int first, int last)
    {
        var missions = new TheoryData<int>();
        for (int m = first; m <= last; m++) missions.Add(m);
        return missions;
    }

    public void Dispose()
    {
        r?.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    /// <summary>Plays <paramref name="mission"/> from the menu to the win, and checks the reward, the menu and the saved profile.</summary>
    protected void PlayAndCheck(int mission)
    {
        int goldBefore = SavedProgress(mission);
        r = Start();
        var p = new Player(r);

        Assert.Equal(MainConroller.MenuScene, r.SceneName);
        p.TapWhenShown("ModeMissions");
        p.TapWhenShown("MapSuburb");
        p.TapWhenShown("Level" + mission);
        p.Wait(5);
        Assert.True(p.InSuburb, $"the level button of mission {mission} did not start it (scene {r.SceneName})");
        Assert.Equal(mission, MainConroller.Instance!.taskController!.ID);
        p.SettleIn();
        Assert.False(r.Find("Tutorial") != null, "the tutorial is still up");

        var gold = new GoldWatch(p);
        int started = p.FramesPlayed;
        MissionRoutes.Play(p, mission);
        output.WriteLine($"mission {mission}: won {p.Won} after {p.FramesPlayed - started} frames of play; the tutorial took {p.TutorialTaps} taps, {p.AdsClosed} advertisements closed before");
        var report = Report();
        Assert.True(p.Won, $"mission {mission} is not won after {p.FramesPlayed} frames: the strell is at {report.Player}, " +
            $"its counters {string.Join(", ", report.Mission!.Counters)}, lost {p.Lost}, time left {report.Mission.TimeLeft}");

        // The reward counts up on the panel; the advertisement two seconds later is closed.
        int reward = MissionBook.Rewards[mission];
        p.Wait(60 * 4);
        Assert.True(p.Won);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Find("Money")!.GetComponent<Text>()!.Content);
        Assert.True(gold.JumpAtWin >= reward && gold.JumpAtWin < 2 * reward,
            $"the win paid {gold.JumpAtWin} gold at once; the reward is {reward} (and what the last hit paid)");
        Assert.Equal(gold.AtWin, Control.score);
        Assert.True(Control.score >= goldBefore + reward);
        int next = Math.Min(mission + 1, MissionBook.LastMission);
        Assert.Equal(next, PlayerData.highestLevel);
        Assert.Equal(0, r.Log.ErrorCount);
        Assert.Equal(TutorialController.StepCount, p.TutorialTaps);

        // The menu shows the mission won and the next one open.
        p.Tap("MenuButton");
        p.Wait(5);
        Assert.Equal(MainConroller.MenuScene, r.SceneName);
        p.TapWhenShown("ModeMissions");
        p.TapWhenShown("MapSuburb");
        p.Wait(5);
        var menu = r.FindObjectOfType<MenuController>()!;
        Assert.True(menu.lvl_buttons[next - 1].Interactable);
        Assert.Same(menu.lvl_opened, menu.lvl_buttons[next - 1].SceneObject.GetComponent<Image>()!.Sprite);
        if (mission < MissionBook.LastMission)
            Assert.Same(menu.lvl_completed, menu.lvl_buttons[mission - 1].SceneObject.GetComponent<Image>()!.Sprite);

        // What the next run of the game reads from the profile.
        int shownGold = Control.score;
        r.Dispose();
        output.WriteLine($"  {p.AdsClosed} advertisements closed in all");
        var saved = new Preferences(profile, new Logger());
        Assert.Equal(next, saved.GetInt(PlayerData.HighestLevelKey));
        Assert.Equal(shownGold, saved.GetInt(PlayerData.GoldKey));
    }

    /// <summary>A profile as the previous missions left it: their rewards in gold and this mission open. Returns the gold.</summary>
    private int SavedProgress(int mission)
    {
        if (mission == 1) return 0;
        int gold = 0;
        for (int m = 1; m < mission; m++) gold += MissionBook.Rewards[m];
        Directory.CreateDirectory(profile);
        var store = new Preferences(profile, new Logger());
        store.SetInt(PlayerData.GoldKey, gold);
        store.SetInt(PlayerData.PlayerLevelKey, 1);
        store.SetInt(PlayerData.HighestLevelKey, mission);
        store.Save();
        return gold;
    }

    /// <summary>The game as the executable starts it without options: seeded, headless, on the menu.</summary>
    private Runtime Start()
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1, ProfileDirectory = profile, Headless = true, ApplicationIdentifier = StrellContent.ApplicationIdentifier,
        });
        StrellContent.Install(runtime);
        StrellContent.PrepareStart(runtime, null);
        runtime.LoadSceneNow(StrellContent.DefaultScene);
        return runtime;
    }

    private GameReport Report()
    {
        var report = new GameReport();
        StrellContent.ReportSource.Fill(r, report);
        return report;
    }
}
