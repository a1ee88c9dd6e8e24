using Strell.Autoplay;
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
/// Every mission played as a player plays it, by the game's bot: the game starts on the menu with the profile a player
/// who has just opened that mission would have (nothing else in it: the tutorial shows), Missions, the map and the
/// mission's button are clicked, the advertisement and the tutorial are got out of the way, and the mission is won
/// with the keys alone, going for what the mission table asks by ways planned over the walkable ground.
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
        var bot = new Autoplayer(new AutoplayOptions { Seed = 1, Mission = mission, StopAfterWin = true });
        r.InputSource = bot;
        var frames = new Frames(r);

        // The bot clicks Missions, the map and the mission's button.
        Assert.Equal(MainConroller.MenuScene, r.SceneName);
        frames.Until(() => InSuburb, 60 * 30);
        frames.Step(5);
        Assert.True(InSuburb, $"the bot did not start mission {mission} from the menu (scene {r.SceneName})");
        Assert.Equal(mission, MainConroller.Instance!.taskController!.ID);
        // It gets the advertisement and the tutorial out of the way before it plays.
        frames.Until(() => bot.Tally.PlayingScene == r.SceneLoadCount, 60 * 60);
        Assert.False(r.Find("Tutorial") != null, "the tutorial is still up");

        var gold = new GoldWatch(frames, () => Won);
        // The bot never sprints in a mission: its rams and jumps alone must never tire the strell, which plays as before.
        float lowestEnergy = StrellEnergy.Max;
        frames.AfterFrame += () => { if (Control.control is { } c) lowestEnergy = MathF.Min(lowestEnergy, c.Energy); };
        int started = frames.Count;
        frames.Until(() => Won || Lost, MaxPlayFrames);
        output.WriteLine($"mission {mission}: won {Won} after {frames.Count - started} frames of play, energy never below {lowestEnergy:0.#}; the tutorial took {bot.Tally.TutorialTaps} taps, {bot.Tally.AdsClosed} advertisements closed before");
        var report = Report();
        Assert.False(StrellEnergy.Tired(lowestEnergy), $"mission {mission} tired the strell without a sprint: energy down to {lowestEnergy}");
        Assert.True(Won, $"mission {mission} is not won after {frames.Count} frames: the strell is at {report.Player}, " +
            $"its counters {string.Join(", ", report.Mission!.Counters)}, lost {Lost}, time left {report.Mission.TimeLeft}");

        // The reward counts up on the panel; the advertisement two seconds later is closed.
        int reward = MissionBook.Rewards[mission];
        frames.Step(60 * 4);
        Assert.True(Won);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Find("Money")!.GetComponent<Text>()!.Content);
        Assert.True(gold.JumpAtWin >= reward && gold.JumpAtWin < 2 * reward,
            $"the win paid {gold.JumpAtWin} gold at once; the reward is {reward} (and what the last hit paid)");
        Assert.Equal(gold.AtWin, Control.score);
        Assert.True(Control.score >= goldBefore + reward);
        int next = Math.Min(mission + 1, MissionBook.LastMission);
        Assert.Equal(next, PlayerData.highestLevel);
        Assert.Equal(0, r.Log.ErrorCount);
        Assert.Equal(TutorialController.StepCount, bot.Tally.TutorialTaps);

        // The menu shows the mission won and the next one open.
        Errands(frames, bot, "MenuButton");
        Assert.Equal(MainConroller.MenuScene, r.SceneName);
        Errands(frames, bot, "ModeMissions", "MapSuburb");
        var menu = r.FindObjectOfType<MenuController>()!;
        Assert.True(menu.lvl_buttons[next - 1].Interactable);
        Assert.Same(menu.lvl_opened, menu.lvl_buttons[next - 1].SceneObject.GetComponent<Image>()!.Sprite);
        if (mission < MissionBook.LastMission)
            Assert.Same(menu.lvl_completed, menu.lvl_buttons[mission - 1].SceneObject.GetComponent<Image>()!.Sprite);

        // What the next run of the game reads from the profile.
        int shownGold = Control.score;
        r.Dispose();
        output.WriteLine($"  {bot.Tally.AdsClosed} advertisements closed in all");
        var saved = new Preferences(profile, new Logger());
        Assert.Equal(next, saved.GetInt(PlayerData.HighestLevelKey));
        Assert.Equal(shownGold, saved.GetInt(PlayerData.GoldKey));
    }

    // Longer than any mission's clock, and than the strell's food lasts.
    private const int MaxPlayFrames = 60 * 300;

    private bool Won => r.Find("WinScreen") != null;

    private bool Lost => r.Find("LoseMenu") != null;

    private bool InSuburb => r.SceneName == Control.GameScene;

    /// <summary>Has the bot click these controls one after another, each once it is on screen, and lets the screen settle.</summary>
    private static void Errands(Frames frames, Autoplayer bot, params string[] controls)
    {
        foreach (var c in controls) bot.TapWhenShown(c);
        Assert.True(frames.Until(() => bot.ErrandsLeft == 0, 60 * 10), $"\"{string.Join(", ", controls)}\" did not all show on screen");
        frames.Step(5);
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
