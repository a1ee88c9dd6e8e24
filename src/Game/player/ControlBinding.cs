namespace Strell.Game.Player;

/// <summary>
/// What works the on-screen control named <see cref="Control"/> (a world-space control such as "jump_btn", or a screen
/// button such as "RamButton") from the keyboard and gamepad: the keys and buttons the player bound to
/// <see cref="Action"/> (one of <see cref="PlayerActions"/>), or, for a control no action names, the fixed
/// <see cref="Pad"/> button (the gamepad's B, which goes back everywhere).
/// </summary>
public readonly record struct ControlBinding(string Control, string? Action, PadButton Pad = PadButton.None);
