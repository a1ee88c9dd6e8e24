namespace Strell.Game.Player;

/// <summary>An action the player can bind: its name in the settings file, its label on the Controls page, its defaults.</summary>
public sealed record PlayerAction(string Name, string Label, params InputBinding[] Defaults);
