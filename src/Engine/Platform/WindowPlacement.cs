namespace Strell.Engine.Platform;

/// <summary>Where the game's window was on the desktop when last windowed: its top-left corner and its size, in pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
