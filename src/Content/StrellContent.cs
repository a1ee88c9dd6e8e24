using Strell.Content.Menu;
using Strell.Content.Scenes;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Game;
using Strell.Game.Upkeep.Report;
namespace Strell.Content;

/// <summary>The game's content: its scenes, templates and settings, installed into a runtime by the executable and by tests.</summary>
public static class StrellContent
{
    /// <summary>The running game's application identifier, from the game's settings file.</summary>
    public static string ApplicationIdentifier => ContentSettings.Shipped.ApplicationIdentifier;

    /// <summary>How the game names itself to web servers (the cross-promotion feed): "product/version".</summary>
    public const string UserAgent = "Strell/1.0";

    /// <summary>The scene the game opens with when no other is asked for.</summary>
    public static string DefaultScene => MenuScene.Name;

    /// <summary>Registers every scene and template.</summary>
    public static void Install(Runtime runtime)
    {
        SuburbLayers.Define();
        // Before the window reads the player's settings, which bind these actions.
        Strell.Game.Player.PlayerActions.Of(runtime);
        MenuScene.Register(runtime);
        SuburbScene.Register(runtime);
        Dev.DevScene.Register(runtime);
        Sounds.Soundscape.Install(runtime);
    }

    /// <summary>
    /// Prepares the game state before the first scene loads: the mission level of --mission (free mode without it). The
    /// rest needs nothing: the game's state belongs to the runtime, so a new runtime starts as a fresh process would,
    /// whatever other games in this process do.
    /// </summary>
    public static void PrepareStart(Runtime runtime, int? missionLevel)
    {
        if (missionLevel is int level) GameState.Of(runtime).MissionLevel = level;
    }

    /// <summary>Fills the game's part of the run report.</summary>
    public static GameReportSource ReportSource { get; } = new();
}
