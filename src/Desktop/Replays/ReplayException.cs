namespace Strell.Desktop.Replays;

/// <summary>A recording that cannot be replayed: its message is the one line the player reads.</summary>
public sealed class ReplayException(string message) : Exception(message);
