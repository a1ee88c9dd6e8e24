/*
 * Runs the game as "nobody" on a profile whose lock file belongs to the user running the tests,
 * and checks how the file's mode decides the outcome. The constructor builds an open profile
 * folder with an empty lock file, each test then narrows that file's mode and calls Play, and
 * Dispose removes the folder. A readable file must still lock; an unreadable one must stop the
 * game with code 2.
 */
using Strell.Desktop.Hosting;
using Strell.Engine.Platform;

namespace Strell.Desktop.Tests;

/// <summary>
/// A profile whose lock file another user left behind (a run under sudo leaves it root's): the player's game must still
/// keep a second game off the profile, or refuse to start, never share it.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class ForeignLockFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-foreign-" + Guid.NewGuid().ToString("N"));

    public ForeignLockFileTests()
    {
        Directory.CreateDirectory(Profile);
        // 0x1FF is rwxrwxrwx: "nobody" may create files in the profile, so the lock file's own
        // mode is what the tests vary.
        File.SetUnixFileMode(Profile, (UnixFileMode)0x1FF);
        File.WriteAllText(LockFile, "");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Profile => Path.Combine(folder, "profile");
    private string LockFile => Path.Combine(Profile, Launcher.LockFileName);

    private (int Code, string Out, string Err) Play() => AnotherUser.Run(Profile, 30_000, "--headless", "--frames", "5", "--profile", Profile);

    [AnotherUserFact]
    public void ALockFileThePlayerCannotWrite_StillLocks_SoASecondGameIsKeptOff()
    {
        File.SetUnixFileMode(LockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // A run with the lock free comes first. It shows that the read-only file does not itself
        // stop the game, so the later refusal must come from the lock being held.
        var alone = Play();
        Assert.True(alone.Code == 0, alone.Err);
        Assert.DoesNotContain("cannot be locked", alone.Err);

        // The test process holds the lock itself until the using block ends, standing in for a
        // first game while the second one starts.
        Assert.Equal(ProfileLockOutcome.Acquired, ProfileLock.Acquire(Profile, Launcher.LockFileName, out var first).Outcome);
        using (first)
        {
            var second = Play();
            Assert.Equal(2, second.Code);
            Assert.Contains("is in use by another Strell game", Assert.Single(second.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
    }

    [AnotherUserFact]
    public void ALockFileThePlayerCannotEvenRead_IsRefusedInOneLine()
    {
        File.SetUnixFileMode(LockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var (code, _, err) = Play();
        Assert.Equal(2, code);
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("strell: the profile ", line);
        Assert.Contains("can be neither written nor read by this user", line);
    }
}
