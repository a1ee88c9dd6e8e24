using System.Text;
using System.Text.Json;
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Tests;
using Strell.Game.Player;
using Strell.Game.Upkeep.Report;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// Two suburb games in one process, taking turns on one thread or running at once on two: each keeps its own gold,
/// health, mission and panels, and each ends exactly as it ends when it runs alone.
/// </summary>
public sealed class TwoGamesTests
{
    private const int Frames = 240;

    /// <summary>What one game is: its mission, seed, keys, and what its own code pays and costs on one frame.</summary>
    private sealed record Plan(int Mission, ulong Seed, string Keys, int ChangeFrame, int Gold, int Hurt);

    // A walks and honks in free mode and is paid 250 gold and hurt 30 at frame 60; B walks mission 2, is paid 40 and
    // hurt 5 at frame 80, and pauses at frame 120. Were the state shared, each would see the other's numbers.
    private static readonly Plan A = new(0, 3, "5 hold right 100\n200 key h\n", 60, 250, 30);
    private static readonly Plan B = new(2, 5, "5 hold left 90\n120 key escape\n", 80, 40, 5);

    /// <summary>One game over a profile of its own: a returning player who has just opened the plan's mission.</summary>
    private sealed class Game : IDisposable
    {
        private readonly TempDir profile = new();

        public Game(Plan plan)
        {
            Runtime = new Runtime(new RuntimeOptions
            {
                Seed = plan.Seed, ProfileDirectory = profile.Path, Headless = true,
                ApplicationIdentifier = StrellContent.ApplicationIdentifier,
            });
            StrellContent.Install(Runtime);
            Runtime.Preferences.SetInt(Control.HelpKey, 1);
            Runtime.Preferences.SetInt(PlayerData.GoldKey, 1000);
            Runtime.Preferences.SetInt(PlayerData.PlayerLevelKey, 3);
            Runtime.Preferences.SetInt(PlayerData.HighestLevelKey, 2);
            Runtime.InputSource = new InputScriptPlayer(InputScript.Parse(plan.Keys, "keys"));
            Runtime.InputFilters.Add(new Change(plan));
            StrellContent.PrepareStart(Runtime, plan.Mission);
            Runtime.LoadSceneNow("suburbScene");
        }

        public Runtime Runtime { get; }

        public void Step() => Runtime.Step(1.0 / 60.0);

        public GameReport Report()
        {
            var report = new GameReport();
            StrellContent.ReportSource.Fill(Runtime, report);
            return report;
        }

        /// <summary>The game's part of the report as the executable writes it.</summary>
        public string Json()
        {
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                StrellContent.ReportSource.Write(Runtime, w);
                w.WriteEndObject();
            }
            return Encoding.UTF8.GetString(buffer.ToArray());
        }

        public void Dispose()
        {
            Runtime.Dispose();
            profile.Dispose();
        }
    }

    /// <summary>Pays and hurts through the game's static names, inside the game's own frame, as a pickup would.</summary>
    private sealed class Change(Plan plan) : IInputSource
    {
        public void Sample(Runtime r)
        {
            if (r.Time.FrameCount != plan.ChangeFrame) return;
            Control.AddScore(plan.Gold);
            Control.AddHP(-plan.Hurt);
        }
    }

    private static string Alone(Plan plan)
    {
        using var game = new Game(plan);
        for (int f = 0; f < Frames; f++) game.Step();
        return game.Json();
    }

    private static void AssertOwnState(GameReport a, GameReport b)
    {
        Assert.Equal((0, 1250, 70, false), (a.MissionLevel, a.Gold, a.Health, a.Panels!.Pause));
        Assert.Equal((2, 1040, 95, true), (b.MissionLevel, b.Gold, b.Health, b.Panels!.Pause));
        Assert.Equal(0, a.Mission!.Id);
        Assert.Equal(2, b.Mission!.Id);
    }

    [Fact]
    public void TwoGames_TakingTurnsOnOneThread_KeepTheirOwnState_AndEndAsTheyDoAlone()
    {
        string aloneA = Alone(A), aloneB = Alone(B);
        using var a = new Game(A);
        using var b = new Game(B);
        for (int f = 0; f < Frames; f++)
        {
            a.Step();
            b.Step();
        }

        AssertOwnState(a.Report(), b.Report());
        Assert.Equal(aloneA, a.Json());
        Assert.Equal(aloneB, b.Json());
        // The static names follow whichever game is current.
        a.Runtime.MakeCurrent();
        Assert.Equal((1250, 0), (Control.score, PlayerData.missionLevel));
        b.Runtime.MakeCurrent();
        Assert.Equal((1040, 2), (Control.score, PlayerData.missionLevel));
    }

    [Fact]
    public void TwoGames_OnTwoThreadsAtOnce_KeepTheirOwnState_AndEndAsTheyDoAlone()
    {
        string aloneA = Alone(A), aloneB = Alone(B);
        // Both threads step frame f together, so the two games really run at the same time.
        using var together = new Barrier(2);
        var results = new (GameReport Report, string Json)[2];
        var failures = new Exception?[2];
        var threads = new[] { A, B }.Select((plan, i) => new Thread(() =>
        {
            try
            {
                using var game = new Game(plan);
                together.SignalAndWait();
                for (int f = 0; f < Frames; f++)
                {
                    game.Step();
                    together.SignalAndWait();
                }
                results[i] = (game.Report(), game.Json());
            }
            catch (Exception e)
            {
                failures[i] = e;
                together.RemoveParticipant();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a game's thread did not finish");

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        AssertOwnState(results[0].Report, results[1].Report);
        Assert.Equal(aloneA, results[0].Json);
        Assert.Equal(aloneB, results[1].Json);
    }
}
