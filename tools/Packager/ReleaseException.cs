namespace Strell.Packager;

/// <summary>A release that cannot be built as asked: printed as one line, exit code 1.</summary>
public sealed class ReleaseException(string message) : Exception(message);
