namespace Strell.Desktop.Rendering;

/// <summary>The window cannot start: a font, shader or other asset failed to load. The message names it.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message) : base(message) { }
}
