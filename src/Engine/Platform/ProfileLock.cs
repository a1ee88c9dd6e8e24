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
    /// (it is read-only, say); the game can still run, since nothing it saves would land there either.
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
        try
        {
            var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            held = new ProfileLock(stream);
            return new ProfileLockResult(ProfileLockOutcome.Acquired, file, null);
        }
        catch (IOException e) when (Array.IndexOf(HeldCodes, e.HResult) >= 0)
        {
            return new ProfileLockResult(ProfileLockOutcome.InUse, file, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLockResult(ProfileLockOutcome.Unavailable, file, e.Message);
        }
    }

    public void Dispose() => stream.Dispose();
}
