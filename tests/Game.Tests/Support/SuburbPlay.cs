using System.Numerics;
using Strell.Content;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Game.Inhabitants;
using Strell.Game.Upkeep.Report;
using Strell.Game.Player;

namespace Strell.Game.Tests.Support;

/// <summary>
/// The real game scene of one mission, headless at 60 frames per second from the mission's own start, for a returning
/// player (no tutorial), with a thumb on the joystick that a test can steer, and the run report as the executable writes it.
/// </summary>
internal sealed class SuburbPlay : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-traffic-" + Guid.NewGuid().ToString("N"));

    public SuburbPlay(int mission)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 3, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(Runtime);
        Runtime.Preferences.SetInt(Control.HelpKey, 1);
        Runtime.Preferences.SetInt(PlayerData.HighestLevelKey, mission);
        Runtime.Preferences.SetInt(PlayerData.GoldKey, 0);
        Runtime.Preferences.SetInt(PlayerData.PlayerLevelKey, 1);
        Thumb = new StickThumb();
        Runtime.InputSource = Thumb;
        StrellContent.PrepareStart(Runtime, mission);
        Runtime.LoadSceneNow("suburbScene");
    }

    public Runtime Runtime { get; }
    public StickThumb Thumb { get; }

    public SceneObject Player => Runtime.Find(GameReportSource.PlayerName) ?? throw new Xunit.Sdk.XunitException("The strell is gone.");

    public void Frames(int n)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < n; i++) Runtime.Step(1.0 / 60.0);
    }

    public GameReport Report()
    {
        var report = new GameReport();
        StrellContent.ReportSource.Fill(Runtime, report);
        return report;
    }

    /// <summary>Where the last walk ended, for failure messages.</summary>
    public string Where { get; private set; } = "";

    public bool Won => Report().Panels?.Win == true;

    /// <summary>
    /// Runs the strell through the waypoints with the joystick, as a player would steer it, until it passes the last
    /// one or the mission is won; false when it has not got there within <paramref name="maxFrames"/>.
    /// </summary>
    public bool WalkThrough(Vector3[] waypoints, int maxFrames, float reach = 1.5f)
    {
        int next = 0;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Won) break;
            var player = Player.Transform;
            while (next < waypoints.Length && Vector2Opti.Distance(player.Position, waypoints[next]) < reach) next++;
            if (next == waypoints.Length) break;
            Thumb.SteerTowards(player, waypoints[next]);
            Frames(1);
        }
        Thumb.Lift();
        Frames(2);
        var at = Player.Transform.Position;
        Where = next < waypoints.Length ? $"stopped at ({at.X:0.0}, {at.Z:0.0}) on the way to waypoint {next} {waypoints[next]}" : "through";
        return next == waypoints.Length || Won;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }
}
