using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Game.Tests.Support;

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

    private void Start(int mission)
    {
        GameStatics.ResetAll();
        r = new Runtime(new RuntimeOptions { Seed = 3, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(r);
        r.Preferences.SetInt(Control.HelpKey, 1);
        // A returning player who has just opened this mission.
        r.Preferences.SetInt(PlayerData.GoldKey, 0);
        r.Preferences.SetInt(PlayerData.PlayerLevelKey, 1);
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

    private bool Won() => Report().Panels!.Win == true;

    private int Count(string kind) => Report().Mission!.Counters[kind];

    private void AssertWon(int mission)
    {
        pilot.Frames(10);
        var report = Report();
        Assert.True(report.Panels!.Win == true, $"mission {mission} should be won; its counters: {string.Join(", ", report.Mission!.Counters)}");
        Assert.Equal(mission + 1, report.HighestLevel);
        Assert.Equal(0, r.Log.ErrorCount);
    }

    public void Dispose()
    {
        r?.Dispose();
        GameStatics.ResetAll();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }

    [Fact]
    public void Mission1_ThreeBenchesOfThePark_RunIntoFromTheSquare()
    {
        Start(1);
        // Each bench is met across its length, so it flies off the path rather than along it into the next.
        pilot.RunTo(-64, -4.3f);
        pilot.RunTo(-80, -1);
        pilot.RunTo(-80, -9);
        Assert.Equal(1, Count("Bench"));
        pilot.RunTo(-100, -1);
        pilot.RunTo(-100, -9);
        Assert.Equal(2, Count("Bench"));
        pilot.RunTo(-100, 1, done: Won);
        pilot.RunTo(-100, 9, done: Won);
        AssertWon(1);
        Assert.Equal(3, Count("Bench"));
    }

    [Fact]
    public void Mission12_TenBoxesOfTheYard_RunThroughTheirStacks()
    {
        Start(12);
        (float X, float Z, float ToX, float ToZ)[] stacks =
        {
            (92.8f, -103f, 92.8f, -95f), (104.8f, -113.5f, 104.8f, -121f), (126.8f, -104f, 126.8f, -95f),
            (130.8f, -125f, 130.8f, -133f), (96.8f, -127f, 96.8f, -135f),
        };
        foreach (var s in stacks)
        {
            pilot.RunTo(s.X, s.Z, done: Won);
            pilot.RunTo(s.ToX, s.ToZ, done: Won);
        }
        AssertWon(12);
        Assert.True(Count("Box") >= 10);
    }

    [Fact]
    public void Mission13_TenGardenFences_RunAlongTheirRow()
    {
        Start(13);
        pilot.RunTo(-98, 115.4f);
        pilot.RunTo(-68, 115.4f, within: 0.5f, done: Won);
        AssertWon(13);
        Assert.Equal(10, Count("Fence"));
    }
}
