using Strell.Game.Player;

namespace Strell.Game.Tests.Architecture;

/// <summary>
/// The game's subsystems reach each other only along the lines the game's design draws. A new line fails here: either
/// it is a mistake, or it belongs in the list below with the reason it is needed.
/// </summary>
public sealed class SubsystemBoundaryTests
{
    /// <summary>Who may use whom, with what the use is for.</summary>
    private static readonly Dictionary<(string From, string To), string> Allowed = new()
    {
        // Hits pay gold, play sounds, pop labels and count towards the mission; the strell's numbers take the damage.
        [("Combat", "Flow")] = "hits play sounds through AudioM and pop labels through the level flow",
        [("Combat", "Missions")] = "hits, shots, pee and a cured dizziness count towards the mission",
        [("Combat", "Player")] = "hits change the strell's health, gold and movement",
        [("Combat", "Inhabitants")] = "rams and blasts knock people and fighters down; a rammed prop regenerates",
        [("Combat", "Upkeep")] = "a person knocked down leaves the hidden men's list",
        // The level flow runs the HUD, the panels, the ads between levels and the links on the panels.
        [("Flow", "Ads")] = "levels end with an interstitial and the reward can be doubled by a rewarded ad",
        [("Flow", "Inhabitants")] = "the hub owns the people's pool and the spawner",
        [("Flow", "Missions")] = "the hub starts the mission and shows its reward screen",
        [("Flow", "Outreach")] = "the panels' rate-us and more-games buttons open the links",
        [("Flow", "Player")] = "the HUD shows the strell's numbers and the saved progress",
        // People and fighters react to the strell, count as mission targets and report themselves.
        [("Inhabitants", "Combat")] = "people are hit targets; regenerating props and fighters' item types",
        [("Inhabitants", "Flow")] = "people play sounds, fall through the hub's pool and fighters show health bars",
        [("Inhabitants", "Missions")] = "a fallen man or dog counts towards the mission",
        [("Inhabitants", "Player")] = "people and fighters find the strell and bite its health",
        [("Inhabitants", "Traffic")] = "walkers and fighters walk the waypoint network",
        [("Inhabitants", "Report")] = "the crowds count themselves for the run report",
        [("Inhabitants", "Upkeep")] = "a respawned man joins the hidden men's list",
        // Missions read the strell's progress and talk through the level flow.
        [("Missions", "Combat")] = "mission counters are kept by item type",
        [("Missions", "Flow")] = "missions show their messages and end the level through the hub",
        [("Missions", "Player")] = "missions read and write the saved mission level and the strell's numbers",
        [("Outreach", "Flow")] = "the tutorial pauses and resumes the level through the hub",
        // The strell's controller drives its bazooka and reaches the HUD, the fader and the ads.
        [("Player", "Ads")] = "the pause screen and the game over show ads",
        [("Player", "Combat")] = "the fire button drives the bazooka; the camera holds still while the strell is thrown",
        [("Player", "Flow")] = "the controller plays sounds, fills the HUD bars and fades the screen",
        [("Player", "Inhabitants")] = "the strell made again after a car comes from the restart point",
        [("Traffic", "Flow")] = "the train plays its horn and ends the level through the hub",
        [("Traffic", "Inhabitants")] = "cars use the shared flat-distance helper",
        [("Traffic", "Player")] = "cars and the train find the strell and read its mission level",
        [("Upkeep", "Player")] = "level-bound objects read the mission level",
        // The run report reads everything and is read by the host only.
        [("Report", "Combat")] = "counters by item type",
        [("Report", "Flow")] = "the hub's panels",
        [("Report", "Inhabitants")] = "people and fighters",
        [("Report", "Missions")] = "the mission, its counters and timer",
        [("Report", "Player")] = "the strell's numbers and progress",
        [("Report", "Traffic")] = "cars and the train",
    };

    [Fact]
    public void Subsystems_ReferenceEachOther_OnlyAlongTheAllowedLines()
    {
        var found = SubsystemReferences.Read(typeof(Control).Assembly.Location);
        var unexpected = found.Where(e => !Allowed.ContainsKey(e.Key))
            .Select(e => $"{e.Key.From} -> {e.Key.To} ({string.Join(", ", e.Value.Take(5))})")
            .ToList();
        Assert.True(unexpected.Count == 0, "New references between subsystems:\n" + string.Join("\n", unexpected));
    }

    [Fact]
    public void TheReader_SeesTheGamesOwnLines()
    {
        // Guards the reader itself: a few lines the game certainly has must be found, or the test above proves nothing.
        var found = SubsystemReferences.Read(typeof(Control).Assembly.Location);
        Assert.Contains(("Combat", "Player"), found.Keys);
        Assert.Contains(("Flow", "Missions"), found.Keys);
        Assert.Contains("AddScores>AudioM", found[("Combat", "Flow")]);
        Assert.DoesNotContain(found.Keys, k => k.From == k.To);
    }

    [Fact]
    public void OnlyTheGamesState_StandsOutsideTheSubsystems()
    {
        // The reader skips the game's root namespace: the state every subsystem keeps must be its only type, or code
        // could move there and reach across the boundaries unseen.
        using var module = Mono.Cecil.ModuleDefinition.ReadModule(typeof(Control).Assembly.Location);
        var outside = module.Types.Where(t => t.Namespace == "Strell.Game").Select(t => t.Name).ToList();
        Assert.Equal(new[] { nameof(GameState) }, outside);
    }

    [Fact]
    public void EveryGameFile_SitsInTheNamespaceOfItsFolder()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(game, file);
            if (rel.StartsWith("bin", StringComparison.Ordinal) || rel.StartsWith("obj", StringComparison.Ordinal) || !rel.Contains(Path.DirectorySeparatorChar))
                continue;
            var line = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            var ns = line?["namespace ".Length..].TrimEnd(';', ' ');
            var folder = rel[..rel.IndexOf(Path.DirectorySeparatorChar)];
            var expected = SubsystemReferences.SubsystemOf(ns ?? "");
            bool ok = expected != null && (string.Equals(expected, folder, StringComparison.OrdinalIgnoreCase)
                || expected == "Report" && rel.StartsWith(Path.Combine("upkeep", "report"), StringComparison.Ordinal));
            if (!ok) wrong.Add($"{rel}: {ns ?? "no namespace"}");
        }
        Assert.True(wrong.Count == 0, "Files outside their folder's namespace:\n" + string.Join("\n", wrong));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Strell.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Strell.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Theory]
    [InlineData("Strell.Game.Combat", "Combat")]
    [InlineData("Strell.Game.Upkeep", "Upkeep")]
    [InlineData("Strell.Game.Upkeep.Report", "Report")]
    [InlineData("Vesk", "Player")]
    [InlineData("Vantrel.Utilites", "Outreach")]
    [InlineData("Strell.Game", null)]
    [InlineData("Strell.Engine.Core", null)]
    [InlineData("System", null)]
    public void Namespaces_MapToTheirSubsystem(string ns, string? subsystem) =>
        Assert.Equal(subsystem, SubsystemReferences.SubsystemOf(ns));
}
