namespace Strell.Game.Upkeep.Report;

/// <summary>
/// The screen the keys drive: the open menu screen or panel (its focus group's object, null while the game is simply
/// played) and the control that has the focus (null when none has).
/// </summary>
public sealed record UiReport(string? Screen, string? Focus);
