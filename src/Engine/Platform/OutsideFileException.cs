namespace Strell.Engine.Platform;

/// <summary>A file from outside the game that is not read: it is missing, not a regular file, too large or unreadable.</summary>
public sealed class OutsideFileException(string path, string reason) : IOException($"{path}: {reason}")
{
    public string Path { get; } = path;
    public string Reason { get; } = reason;
}
