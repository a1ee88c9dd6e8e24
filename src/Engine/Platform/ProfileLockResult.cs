namespace Strell.Engine.Platform;

/// <summary>What taking a profile's lock came to, with the lock file and the system's reason when it was not taken.</summary>
public readonly record struct ProfileLockResult(ProfileLockOutcome Outcome, string LockFile, string? Problem);
