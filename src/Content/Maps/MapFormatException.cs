namespace Strell.Content.Maps;

/// <summary>A map file that cannot be read; the message names the file, the line and the reason.</summary>
public sealed class MapFormatException : Exception
{
    public MapFormatException(string source, int line, string reason)
        : base(line > 0 ? $"{source} line {line}: {reason}" : $"{source}: {reason}")
    {
        Line = line;
        Reason = reason;
    }

    public int Line { get; }
    public string Reason { get; }
}
