namespace Strell.Engine.Platform;

/// <summary>Facts about the running application.</summary>
public sealed class AppInfo(string identifier, bool headless)
{
    /// <summary>The application identifier, such as "com.publisher.game".</summary>
    public string Identifier { get; } = identifier;

    /// <summary>True without a window or audio device.</summary>
    public bool Headless { get; } = headless;
}
