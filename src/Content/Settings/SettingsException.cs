namespace Strell.Content.Settings;

/// <summary>The settings file is malformed; the message says where and why.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException(string message) : base(message) { }

    public SettingsException(string message, Exception inner) : base(message, inner) { }
}
