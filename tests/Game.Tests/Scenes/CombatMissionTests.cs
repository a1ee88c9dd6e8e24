/*
 * Plays single missions from start to reward with a piloted strell. Start builds a runtime on a
 * temporary profile with the wanted mission as the highest one open, the test walks waypoints and
 * presses keys, and AssertWon checks the win panel, the next mission and the error count. Counters
 * and panels are read through a newly filled GameReport each time. Start must run before anything
 * else uses r or pilot.
 */
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Engine.Input;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Game.Upkeep.Report;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// The missions won by hitting things, played in the real suburb from each mission's own start with the keys alone,
/// as a player would: run into the props, ram, fire, pee. Each ends on the reward screen with the next mission open.
/// </summary>
public sealed class CombatMissionTests : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-combat-missions-" + Guid.NewGuid().ToString("N"));
    private readonly TestInput input = new();
    private Runtime r = null!;
    private Pilot pilot = null!;

    /// <summary>
    /// The order matters: the content is installed and the save written before PrepareStart, and
    /// the scene is loaded last so that it begins from them. The fixed seed keeps the random
    /// choices the same from run to run.
    /// </summary>
    private void Start(int mission)
    {
        r = new Runtime(new RuntimeOptions { Seed = 3, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        r.Preferences.SetInt(Control.HelpKey, 1);
        // A returning player who has just opened this mission.
        r.Preferences.SetInt(PlayerData.GoldKey, 0);
        r.Preferences.SetInt(PlayerData.PlayerLevelKey, 1);
        // The mission under test is the highest one open, so winning it must raise the saved level
        // by one, which AssertWon checks.
        r.Preferences.SetInt(PlayerData.HighestLevelKey, mission);
        StrellContent.PrepareStart(r, mission);
        r.LoadSceneNow("suburbScene");
        pilot = new Pilot(r, input);
        pilot.Frames(30);
    }

    private GameReport Report()
    {
        var report = new GameReport();
        StrellContent.ReportSource.Fill(r, report);
        return report;
    }

    /// <summary>
    /// Passed as done to RunTo, so that a leg can end when the mission is won, short of its
    /// waypoint.
    /// </summary>
    private bool Won() => Report().Panels!.Win == true;

    private int Count(string kind) => Report().Mission!.Counters[kind];

    private void AssertWon(int mission)
    {
        // Ten frames give the win time to reach the panel and the saved level before the report is
        // read.
        pilot.Frames(10);
        var report = Report();
        Assert.True(report.Panels!.Win == true, $"mission {mission} should be won; its counters: {string.Join(", ", report.Mission!.Counters)}");
        Assert.Equal(mission + 1, report.HighestLevel);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    public void Dispose()
    {
        // The runtime is still null if Start never created it. It is disposed before the directory
        // that holds its profile is deleted.
        r?.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void Mission1_ThreeBenchesRoundThePond_RunIntoFromTheShops()
    {
        Start(1);
        // West from the shops, south of the square's benches, into the park; a bench outside the pond's ring is no count.
        pilot.RunTo(30, -14);
        pilot.RunTo(-30, -14);
        pilot.RunTo(-84, -14);
        pilot.RunTo(-84, 22);
        // Each bench is met across its length, so it flies off the path rather than along it.
        pilot.RunTo(-100, 22);
        // The count is checked after the first and second bench, so a missed bench shows up at its
        // own leg and not only at the end.
        Assert.Equal(1, Count("Bench"));
        pilot.RunTo(-104, 40);
        pilot.RunTo(-116, 48);
        pilot.RunTo(-116, 37);
        Assert.Equal(2, Count("Bench"));
        pilot.RunTo(-128, 46);
        pilot.RunTo(-144, 22);
        // Only the last bench can win the mission, so only this leg stops on Won.
        pilot.RunTo(-131, 22, done: Won);
        AssertWon(1);
        Assert.Equal(3, Count("Bench"));
    }

    [Fact]
    public void Mission12_TenBoxesSpreadAboutTheYard_RunThroughOneAfterAnother()
    {
        Start(12);
        // Round the yard's wall to its gate, then from box to box.
        pilot.RunTo(66, -107);
        pilot.RunTo(80, -107);
        (float X, float Z)[] boxes =
        {
            (84, -93), (100, -85), (119, -91), (138, -99), (126, -115), (110, -109), (92, -117), (82, -135), (102, -139), (128, -139),
            (136, -129),
        };
        // Eleven waypoints serve ten boxes, which leaves one spare if a run misses its box.
        foreach (var (x, z) in boxes) pilot.RunTo(x, z, done: Won);
        AssertWon(12);
        Assert.True(Count("Box") >= 10);
    }

    [Fact]
    public void Mission13_TenGardenFences_ScrapedAlongBothSidesOfTheStreet()
    {
        Start(13);
        // The fences stand along the whole street, now on one side and now on the other.
        (float X, float Z)[] fences = { (-96, 115.6f), (-72, 115.6f), (-60, 100.4f), (-48, 115.6f), (-36, 100.4f), (-24, 115.6f), (-14, 100.4f), (14, 100.4f), (24, 115.6f), (36, 100.4f), (48, 115.6f) };
        foreach (var (x, z) in fences)
        {
            // Runs from 3 units before the fence's middle to 3 units past it; the narrow tolerance
            // of 0.5 keeps the strell close enough to scrape along it.
            pilot.RunTo(x - 3, z, within: 0.5f, done: Won);
            pilot.RunTo(x + 3, z, within: 0.5f, done: Won);
        }
        AssertWon(13);
        Assert.Equal(10, Count("Fence"));
    }

    [Fact]
    public void Mission4_FiveShotsFromTheYardsThreeCrates_TwoRocketsInEach()
    {
        Start(4);
        pilot.RunTo(66, -107);
        pilot.RunTo(80, -107);
        pilot.RunTo(86, -124);
        (float X, float Z, int Shots)[] crates = { (78, -138, 2), (138, -138, 2), (112, -78, 1) };
        (float X, float Z)[] after = { (110, -140), (138, -112), (0, 0) };
        // Shots of 2, 2 and 1 make the five needed, out of the six rockets that the crates give.
        for (int c = 0; c < crates.Length; c++)
        {
            var (x, z, shots) = crates[c];
            // Ammo is compared with its value before the walk, so rockets left from an earlier
            // crate don't hide an empty one.
            int before = Control.bazookaAmmo;
            pilot.RunTo(x, z, within: 0.6f);
            pilot.Frames(5);
            Assert.True(Control.bazookaAmmo >= before + 2, $"the crate at {x}, {z} should hold two rockets: {before} before, {Control.bazookaAmmo} after");
            for (int i = 0; i < shots; i++)
            {
                pilot.Press(Key.F);
                pilot.Frames(65);
            }
            // No walk follows the last crate, so the third entry of after is never read and only
            // keeps the arrays the same length.
            if (c < crates.Length - 1)
            {
                pilot.RunTo(after[c].X, after[c].Z);
                if (c == 1) pilot.RunTo(114, -92);
            }
        }
        AssertWon(4);
        Assert.Equal(5, Count("BazookaFire"));
    }

    [Fact]
    public void Mission7_UpTheHighStreetToTheStationsLampPost_AndPee()
    {
        Start(7);
        pilot.RunTo(4, 4);
        pilot.RunTo(4, 22);
        pilot.RunTo(0, 27);
        (float Kerb, float Across)[] roads = { (56, 69), (101, 115), (145, 159) };
        // Each road is crossed in three steps: stop at the kerb, wait for the traffic at the
        // middle, then cross. For the first road the middle is (56 + 69) / 2 = 62.5.
        foreach (var (kerb, across) in roads)
        {
            pilot.RunTo(0, kerb);
            pilot.WaitForTraffic(0, (kerb + across) / 2);
            pilot.RunTo(0, across);
        }
        pilot.RunTo(-17.5f, 162f, within: 0.5f);
        pilot.Frames(5);
        Assert.True(r.Find("PeeButton") != null, "the pee button shows at the spot");
        pilot.Press(Key.P);
        // The counter must rise with the key press itself; the 150 frames after it leave time for
        // the win to follow.
        Assert.Equal(1, Count("Peeing"));
        pilot.Frames(150);
        AssertWon(7);
    }

    [Fact]
    public void Mission8_FourFuelPumpsOfThePetrolStation_RunIntoOneAfterAnother()
    {
        Start(8);
        pilot.RunTo(26, -5);
        pilot.RunTo(52, -5);
        pilot.WaitForTraffic(60, -4);
        pilot.RunTo(104, -5);
        pilot.RunTo(104, 8);
        pilot.RunTo(106, 14);
        (float X, float Z)[] pumps = { (112, 18), (124, 18), (124, 26), (112, 26) };
        // Each run aims at the pump itself with a tolerance of 1.2 and at most 600 frames; the
        // fourth hit makes Won true and ends the last leg.
        foreach (var (x, z) in pumps) pilot.RunTo(x, z, within: 1.2f, done: Won, maxFrames: 600);
        AssertWon(8);
        Assert.Equal(4, Count("FuelAutomat"));
    }
}
