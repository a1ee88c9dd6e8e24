using System.Text.Json;
using Strell.Engine.Diagnostics;
using Strell.Game.Flow;
using Strell.Game.Inhabitants;
using Strell.Game.Missions;
using Strell.Game.Player;
using Strell.Game.Traffic;

namespace Strell.Game.Upkeep.Report;

/// <summary>Fills the game's part of a run report from the live scene; what the scene lacks stays empty.</summary>
public sealed class GameReportSource : IGameReportSource
{
    public const string PlayerName = "PLAYER";

    public void Write(Runtime runtime, Utf8JsonWriter writer)
    {
        var report = new GameReport();
        Fill(runtime, report);
        GameReportJson.Write(writer, report);
    }

    /// <summary>
    /// The game's part of the report as values, for the JSON writer and for tests. The game's static names lead to the
    /// current runtime's state, so the runtime asked about becomes the current one: with two games in one process the
    /// report is of the game asked about, whichever stepped last.
    /// </summary>
    public void Fill(Runtime runtime, GameReport report)
    {
        runtime.MakeCurrent();
        report.MissionLevel = PlayerData.missionLevel;
        var state = GameState.Of(runtime);
        if (PlayerData.instance != null)
        {
            report.PlayerLevel = PlayerData.playerLevel;
            report.HighestLevel = PlayerData.highestLevel;
            var u = state.Upgrades;
            report.Upgrades = new UpgradesReport(u[0], u[1], u[2], u[3], u[4]);
            report.Companions = new CompanionsReport(state.Companions.Count, state.Babies.Count, Farthest(runtime));
        }
        var control = Live(Control.control);
        if (control != null)
        {
            report.Health = Control.health;
            report.Satiety = Control.satiety;
            report.Energy = Math.Floor(state.Energy * 10.0) / 10.0;
            report.Thirst = state.Thirst;
            report.Ammo = Control.bazookaAmmo;
            report.Gold = Control.score;
            report.Paused = Control.Pause;
        }
        var player = runtime.Find(PlayerName);
        if (player != null)
        {
            var p = player.Transform.Position;
            report.Player = new PlayerPose(p.X, p.Y, p.Z, player.Transform.EulerAngles.Y);
        }
        var hub = Live(MainConroller.Instance);
        var task = Live(hub?.taskController) ?? runtime.FindObjectOfType<TaskController>(includeInactive: true);
        if (task != null) report.Mission = Mission(runtime, task);
        if (control != null || hub != null) report.Panels = Panels(control, hub);
        var ui = runtime.GetSystem<Strell.Engine.UI.UiSystem>();
        report.Ui = new UiReport(ui.ActiveFocusGroup?.Name, ui.FocusedButton?.Name);
        var ads = runtime.GetSystem<Strell.Engine.Ads.AdService>();
        report.Ads = new AdsReport(ads.InterstitialsShown, ads.RewardedShown, ads.ShowingKind is { } kind ? (kind == Strell.Engine.Ads.AdKind.Interstitial ? "interstitial" : "rewarded") : null,
            Math.Round(ads.PlaySeconds, 1));
        report.People = Crowd.Report();
        report.Fighters = Fighters(runtime);
        report.Traffic = Traffic(runtime);
        // The game's tally, in the game scene: the menu has no strell to hit.
        if (control == null) return;
        var hits = GameState.Of(runtime).Hits;
        report.Hits = new HitsReport(hits.Car, hits.Train, hits.Water, hits.KnockDown, hits.PeopleLaunched);
        report.SlowMotionSeconds = hits.SlowMotionSeconds;
    }

    /// <summary>How far from the strell its farthest follower stands, on the ground; null without a strell or followers.</summary>
    private static double? Farthest(Runtime runtime)
    {
        var herd = runtime.FindObjectOfType<Herd>();
        var strell = herd?.Strell;
        if (herd == null || strell == null || herd.Followers.Count == 0) return null;
        double far = 0;
        foreach (var f in herd.Followers) far = Math.Max(far, Vector2Opti.Distance(f.Transform.Position, strell.Position));
        return far;
    }

    /// <summary>The cars of the car optimizer and the train's target point; null when the scene has neither.</summary>
    private static TrafficReport? Traffic(Runtime runtime)
    {
        var cars = runtime.FindObjectOfType<CarOptimizer>();
        var train = runtime.FindObjectOfType<Train>();
        if (cars == null && train == null) return null;
        // A scene with only a train reports 0 cars, and one with only cars reports a null target
        // index.
        return new TrafficReport(cars?.carAI.Length ?? 0, cars?.CountVisible() ?? 0, train?.indexStart);
    }

    /// <summary>Every fighter of the scene, hidden dead ones too; null when the scene has none.</summary>
    private static FightersReport? Fighters(Runtime runtime)
    {
        var all = new List<ManAI>();
        // The same list is passed for each root, so the totals depend on this call adding to it.
        foreach (var root in runtime.Roots) root.GetComponentsInChildren(all, includeInactive: true);
        if (all.Count == 0) return null;
        int awake = 0, dead = 0;
        foreach (var f in all)
        {
            // Being off is tested before sleep, so no fighter counts twice. Five fighters with one
            // off and two asleep give dead 1, awake 2 and total 5; the sleepers are the remainder.
            if (!f.isOn) dead++;
            else if (!f.sleep) awake++;
        }
        return new FightersReport(awake, dead, all.Count);
    }

    private static MissionReport Mission(Runtime runtime, TaskController task)
    {
        var m = new MissionReport
        {
            Id = task.ID,
            Completions = task.Completions,
            Description = task.ShownDescription(task.ID),
            ZoneRadius = task.RadiusOf(task.ID),
            InZone = task.correct_zone,
            Arrow = task.arrow != null ? task.arrow.SceneObject.ActiveInHierarchy : null,
        };
        foreach (var counter in TaskCounters.All) m.Counters[counter.Kind.ToString()] = counter.Read(task);
        if (task.ID >= 1)
        {
            m.Seconds = task.Seconds;
            m.Best = MissionRecords.Of(runtime).BestOf(task.ID);
            if (Live(MainConroller.Instance)?.Result is { } won) m.Medal = won.Medal.ToString().ToLowerInvariant();
        }
        var timer = runtime.FindObjectOfType<Missions.Timer>(includeInactive: true);
        if (timer != null && timer.IsTimed) m.TimeLeft = Math.Max(0f, timer.residualTime);
        return m;
    }

    private static PanelsReport Panels(Control? control, MainConroller? hub) => new()
    {
        Pause = control?.PauseScreenShown,
        Lose = Shown(control?.LoseMenu),
        Win = hub?.winMenu != null ? hub.winMenu.SceneObject.ActiveInHierarchy : null,
        LevelUp = Shown(control?.LevelUp),
        Tutorial = Shown(control?.tutorial),
    };

    /// <summary>
    /// Null means there is no such panel; false means it exists but is inactive, by itself or
    /// through a parent.
    /// </summary>
    private static bool? Shown(SceneObject? panel) => panel != null ? panel.ActiveInHierarchy : null;

    /// <summary>
    /// The operators ?. and ?? test only for a null reference, so a component that Component.Exists
    /// rejects has to become a real null before they see it.
    /// </summary>
    private static T? Live<T>(T? c) where T : Component => Component.Exists(c) ? c : null;
}
