using Strell.Content;
using Strell.Engine.Core;
using Strell.Game.Tests.Support;
using Strell.Game.Player;
using Strell.Game.Upkeep.Report;

namespace Strell.Game.Tests.Scenes;

/// <summary>
/// The real suburb of one mission level for a returning player, headless, with a <see cref="Pilot"/> at the keys and
/// a first half second already played; the game's state is the runtime's own and goes with it.
/// </summary>
internal sealed class PilotedSuburb : IDisposable
{
    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-piloted-" + Guid.NewGuid().ToString("N"));

    public PilotedSuburb(int missionLevel = 0, ulong seed = 5)
    {
        R = new Runtime(new RuntimeOptions { Seed = seed, ProfileDirectory = profile, ApplicationIdentifier = StrellContent.ApplicationIdentifier });
        StrellContent.Install(R);
        R.Preferences.SetInt(Control.HelpKey, 1);
        StrellContent.PrepareStart(R, missionLevel);
        R.LoadSceneNow("suburbScene");
        Pilot = new Pilot(R, Input);
        Pilot.Frames(30);
    }

    public Runtime R { get; }
    public TestInput Input { get; } = new();
    public Pilot Pilot { get; }

    /// <summary>Every component of this type in the scene, active or not.</summary>
    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in R.Roots) root.GetComponentsInChildren(found);
        return found;
    }

    public GameReport Report()
    {
        var report = new GameReport();
        StrellContent.ReportSource.Fill(R, report);
        return report;
    }

    public void Dispose()
    {
        R.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }
}
