namespace Strell.Engine.Diagnostics;

/// <summary>
/// A debug build found the engine's own bookkeeping broken: a bug in the engine, or code that reached past its API.
/// Only the debug-only checks throw it; release builds carry none of them.
/// </summary>
public sealed class InvariantException(string message) : Exception(message)
{
    /// <summary>Whether this build of the engine runs its invariant checks (debug builds do).</summary>
#if DEBUG
    public static bool ChecksOn => true;
#else
    public static bool ChecksOn => false;
#endif
}
