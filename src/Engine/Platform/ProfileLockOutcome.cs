namespace Strell.Engine.Platform;

/// <summary>What came of taking a profile's lock.</summary>
public enum ProfileLockOutcome
{
    Acquired,
    /// <summary>Another game holds the profile.</summary>
    InUse,
    /// <summary>No lock could be made there (a read-only folder); nothing else holds it either.</summary>
    Unavailable,
}
