using Strell.Engine.Core;
using Strell.Engine.UI;
using Strell.Game.Flow;
using Strell.Game.Missions;
using Strell.Game.Outreach;
using Strell.Game.Player;
namespace Strell.Content.Hud;

/// <summary>What the HUD builder made that the game's components are wired to.</summary>
public sealed class HudRefs
{
    public required Canvas Canvas { get; init; }
    public required Indicator Health { get; init; }
    public required Indicator Satiety { get; init; }
    public required Indicator Energy { get; init; }
    public required Indicator Thirst { get; init; }
    /// <summary>The drink button, shown by the controller near water.</summary>
    public required Button Drink { get; init; }
    public required Text Coins { get; init; }
    public required Text Ammo { get; init; }
    public required SceneObject BazookaButton { get; init; }
    public required Button Fire { get; init; }
    public required Button Ram { get; init; }
    public required SceneObject LevelUp { get; init; }
    public required Text LevelUpText { get; init; }
    public required TextManager Messages { get; init; }
    public required ZoneDistance Distance { get; init; }
    public required Text Timer { get; init; }
    public required ScreenFader Fader { get; init; }
    public required SceneObject Tutorial { get; init; }
    /// <summary>The tutorial's controller and the HUD menu and upgrades buttons it lifts, with the small menu they open.</summary>
    public required TutorialPanel.Parts TutorialParts { get; init; }
    public required LosePanel Lose { get; init; }
    /// <summary>
    /// Its Next and Continue buttons are null on the last mission.
    /// </summary>
    public required WinPanel Win { get; init; }
    public required RateUsDialog RateUs { get; init; }
    public required PauseScreen Pause { get; init; }
    public required SettingsPanel Settings { get; init; }
    public required CaptionStrip Captions { get; init; }
}
