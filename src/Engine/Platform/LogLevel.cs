namespace Strell.Engine.Platform;

/// <summary>How much a log line matters, least first.</summary>
public enum LogLevel
{
    /// <summary>Development detail; kept in memory and counted, but hosts leave it out of their output unless asked.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
