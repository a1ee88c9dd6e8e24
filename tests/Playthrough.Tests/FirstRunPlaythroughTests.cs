/*
 * Runs the game headless with the bot as its input until mission 3 is won, watching for
 * advertisements and for any change of satiety or mission clock behind the tutorial. Frames steps
 * the game and calls AfterFrame after each step; that callback gathers what it sees in local
 * variables, and the assertions read them once the run is over. The callback has to be set before
 * the first step, or the frames before it would go unseen.
 */
using Strell.Autoplay;
using Strell.Content;
using Strell.Content.Scenes;
using Strell.Engine.Ads;
using Strell.Engine.Core;
using Strell.Game.Flow;
using Strell.Game.Outreach;
using Strell.Game.Player;
using Strell.Game.Upkeep.Report;
using Xunit.Abstractions;

namespace Strell.Playthrough.Tests;

/// <summary>
/// A new player's first minutes, on a fresh profile as the executable starts it: the menu, the first mission with the
/// tutorial, and the missions it opens, played by the bot one after another in one game.
/// </summary>
public sealed class FirstRunPlaythroughTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a folder of its own, so no saved progress from another run
    /// can open missions or skip the tutorial.
    /// </summary>
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-first-run-" + Guid.NewGuid().ToString("N"));
    private Runtime? r;

    /// <summary>
    /// The runtime goes first, so that it is finished with the profile before the folder is
    /// deleted. Either may be missing if the test failed early.
    /// </summary>
    public void Dispose()
    {
        r?.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void TheMenuTheTutorialAndTheFirstThreeMissions_ShowNoAdvertisement_AndTheTutorialShowsTheGame_AtNoCostOfSatietyOrClock()
    {
        r = new Runtime(new RuntimeOptions { Seed = 1, ProfileDirectory = profile, Headless = true, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        StrellContent.PrepareStart(r, null);
        r.LoadSceneNow(StrellContent.DefaultScene);
        var bot = new Autoplayer(new AutoplayOptions { Seed = 1, Mission = 3, StopAfterWin = true });
        r.InputSource = bot;
        var ads = r.GetSystem<AdService>();
        var frames = new Frames(r);

        var won = new List<int>();
        int adFrames = 0, tutorialFrames = 0;
        int? satietyAtTutorial = null;
        float clockAtTutorial = 0f;
        var drift = new List<string>();
        frames.AfterFrame += () =>
        {
            if (ads.ShowingKind != null || ads.VisibleBanners.Count > 0) adFrames++;
            // LastWon is read every frame but added only when it changes, with 0 standing for no
            // win yet: readings of 0, 1, 1, 2, 3, 3 give 1, 2, 3.
            if (bot.Tally.LastWon != 0 && (won.Count == 0 || won[^1] != bot.Tally.LastWon)) won.Add(bot.Tally.LastWon);
            if (r.Find("Tutorial") == null || Control.control == null) return;
            // Counts only frames with the tutorial up and a strell in the scene. At 60 to the
            // second, the limit of 90 below gives the fade 1.5 s.
            tutorialFrames++;
            float clock = MainConroller.Instance?.taskController?.Seconds ?? 0f;
            // The first tutorial frame sets both references, and later frames must equal them
            // exactly; even the smallest step of the clock is drift.
            satietyAtTutorial ??= Control.satiety;
            if (tutorialFrames == 1) clockAtTutorial = clock;
            if (Control.satiety != satietyAtTutorial || clock != clockAtTutorial)
                drift.Add($"frame {frames.Count}: satiety {Control.satiety}, mission clock {clock:0.00} s");
            // The scene fades in from black though game time stands: the steps point at a HUD the player can see.
            if (tutorialFrames > 90 && r.Find("ScreenFader")?.GetComponent<Engine.UI.Image>() is { Enabled: true } cover && cover.Color.A > 0.01f)
                drift.Add($"frame {frames.Count}: the screen is still {cover.Color.A:0.00} covered behind the tutorial");
        };

        // Ten minutes of the player's time at most.
        bool done = frames.Until(() => won.Contains(3), 60 * 600);
        // The report is filled and the summary written before any assertion, so a failed run still
        // shows how far it came.
        var report = new GameReport();
        StrellContent.ReportSource.Fill(r, report);
        output.WriteLine($"missions won {string.Join(", ", won)} in {frames.Count / 60.0:0} s ({ads.PlaySeconds:0} s of play as the ads count it); " +
            $"the tutorial was up {tutorialFrames / 60.0:0.0} s, {bot.Tally.TutorialTaps} taps; satiety {report.Satiety}");

        Assert.True(done, $"missions won: {string.Join(", ", won)} after {frames.Count} frames");
        Assert.Equal(new[] { 1, 2, 3 }, won);
        Assert.Equal(TutorialController.StepCount, bot.Tally.TutorialTaps);
        // Without this, a tutorial that never appeared would leave drift empty and pass.
        Assert.True(tutorialFrames > 60, "the tutorial did not show");
        Assert.Equal(100, satietyAtTutorial);
        Assert.Empty(drift);
        Assert.Equal(0, adFrames);
        // Advertisements are counted three ways, by the frames above, by the bot and by the game's
        // report, and all must be zero.
        Assert.Equal(0, bot.Tally.AdsClosed);
        Assert.Equal((0, 0, (string?)null), (report.Ads!.Interstitials, report.Ads.Rewarded, report.Ads.Showing));
        Assert.Equal(0, r.Log.ErrorCount);
    }
}
