using Strell.Content.Scenes;
using Strell.Content.Settings;
using Strell.Engine.Core;
using Strell.Engine.Diagnostics;
using Strell.Game;

namespace Strell.Content;

/// <summary>The game's content: its scenes, templates and settings, installed into a runtime by the executable and by tests.</summary>
public static class StrellContent
{
    /// <summary>The running game's application identifier, from the game's settings file.</summary>
    public static string ApplicationIdentifier => ContentSettings.Shipped.ApplicationIdentifier;

    /// <summary>The scene the game opens with when no other is asked for.</summary>
    public static string DefaultScene => SuburbScene.Name;

    /// <summary>Registers every scene and template.</summary>
    public static void Install(Runtime runtime)
    {
        SuburbLayers.Define();
        SpinScene.Register(runtime);
        DemoScene.Register(runtime);
        SuburbScene.Register(runtime);
    }

    /// <summary>
    /// Prepares the game state before the first scene loads: a fresh start of the game's statics, and the mission
    /// level of --mission (free mode without it).
    /// </summary>
    public static void PrepareStart(Runtime runtime, int? missionLevel)
    {
        GameStatics.ResetAll();
        PlayerData.missionLevel = missionLevel ?? 0;
    }

    /// <summary>Fills the game's part of the run report.</summary>
    public static IGameReportSource? ReportSource { get; } = new GameReportSource();
}
