namespace Strell.Engine.Platform;

/// <summary>
/// Keeps a second game off a profile folder while one runs: an exclusive lock on a file in the folder, held for the
/// whole run. The operating system drops the lock when the process ends, however it ends, so a crashed game leaves
/// nothing stuck; the file itself may stay behind and is simply locked again by the next game.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    /// <summary>The lock file's name when the game names none of its own.</summary>
    public const string DefaultFileName = "profile.lock";

    // EWOULDBLOCK on Linux and EAGAIN elsewhere in Unix, and the sharing violation on Windows: someone holds it.
    private static readonly int[] HeldCodes = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the profile's lock. Held: another game runs on this folder. Unavailable: the folder cannot hold a lock
    /// (it is read-only, say); the game can still run, since nothing it saves would land there either. A lock file
    /// this user may not write (left by a run under another user) is locked through a read-only handle instead, which
    /// locks just as well; one that cannot even be read is refused.
    /// </summary>
    public static ProfileLockResult Acquire(string profileDirectory, out ProfileLock? held) =>
        Acquire(profileDirectory, DefaultFileName, out held);

    /// <summary>As <see cref="Acquire(string, out ProfileLock?)"/>, on the lock file <paramref name="fileName"/> (a bare name) in the folder.</summary>
    public static ProfileLockResult Acquire(string profileDirectory, string fileName, out ProfileLock? held)
    {
        if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName)
            throw new ArgumentException($"The lock file's name must be a bare file name, not {Quote.Of(fileName ?? "")}.", nameof(fileName));
        held = null;
        string file = Path.Combine(profileDirectory, fileName);
        FileKind kind = FileProbe.KindOf(file);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return new ProfileLockResult(ProfileLockOutcome.Refused, file, $"is {FileProbe.Describe(kind)}, not a regular file");
        try
        {
            held = new ProfileLock(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
            return new ProfileLockResult(ProfileLockOutcome.Acquired, file, null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return new ProfileLockResult(ProfileLockOutcome.InUse, file, e.Message);
        }
        catch (UnauthorizedAccessException) when (kind == FileKind.Regular)
        {
            return AcquireReadOnly(file, out held);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLockResult(ProfileLockOutcome.Unavailable, file, e.Message);
        }
    }

    // The lock is the file's, not the handle's: an exclusive lock taken through a read-only handle keeps out a game
    // that has the file open for writing, and the other way round.
    private static ProfileLockResult AcquireReadOnly(string file, out ProfileLock? held)
    {
        held = null;
        try
        {
            held = new ProfileLock(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None));
            return new ProfileLockResult(ProfileLockOutcome.Acquired, file, null);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return new ProfileLockResult(ProfileLockOutcome.InUse, file, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLockResult(ProfileLockOutcome.Refused, file, $"can be neither written nor read by this user ({Quote.Reason(e.Message)})");
        }
    }

    private static bool IsHeld(IOException e) => Array.IndexOf(HeldCodes, e.HResult) >= 0;

    public void Dispose() => stream.Dispose();
}
