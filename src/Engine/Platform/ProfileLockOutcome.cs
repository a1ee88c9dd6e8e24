namespace Strell.Engine.Platform;

/// <summary>What came of taking a profile's lock.</summary>
public enum ProfileLockOutcome
{
    Acquired,
    /// <summary>Another game holds the profile.</summary>
    InUse,
    /// <summary>No lock could be made there (a read-only folder); nothing else holds it either.</summary>
    Unavailable,
    /// <summary>
    /// The lock file is there but this user can neither write nor read it, or it is no regular file: whether another
    /// game holds it cannot be known, so the game must not start on the profile.
    /// </summary>
    Refused,
}
