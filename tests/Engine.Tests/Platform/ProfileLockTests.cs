/*
 * Pins down what ProfileLock.Acquire reports when a profile is free, already held, missing its
 * folder, or has something odd where the lock file belongs. Acquire gives an outcome and, on
 * success, a lock object that keeps the profile until it is disposed.
 */
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class ProfileLockTests
{
    [Fact]
    public void SecondGameOnAProfile_FindsItInUse_UntilTheFirstLetsGo()
    {
        using var dir = new TempDir();
        var first = ProfileLock.Acquire(dir.Path, out var held);
        Assert.Equal(ProfileLockOutcome.Acquired, first.Outcome);

        // Both attempts come from the same process, so the lock must also shut out a second holder
        // there, not only another process.
        var second = ProfileLock.Acquire(dir.Path, out var none);
        Assert.Equal(ProfileLockOutcome.InUse, second.Outcome);
        Assert.Null(none);

        held!.Dispose();
        // The lock file stays behind, as after a crash; it does not keep the next game out.
        Assert.True(File.Exists(Path.Combine(dir.Path, ProfileLock.DefaultFileName)));
        var third = ProfileLock.Acquire(dir.Path, out var again);
        Assert.Equal(ProfileLockOutcome.Acquired, third.Outcome);
        again!.Dispose();
    }

    [Fact]
    public void FolderThatCannotHoldALock_IsReportedAsUnavailable_NotInUse()
    {
        using var dir = new TempDir();
        // Acquire does not create the missing folder.
        var result = ProfileLock.Acquire(Path.Combine(dir.Path, "no such folder"), out var held);
        Assert.Equal(ProfileLockOutcome.Unavailable, result.Outcome);
        Assert.Null(held);
        Assert.NotNull(result.Problem);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public void ALockFileThatIsNoRegularFile_IsRefused_NotOpened(string kind)
    {
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, ProfileLock.DefaultFileName);
        // Opening a pipe can block, while /dev/null opens without complaint, so only a check of
        // the file's kind can refuse both.
        if (kind == "fifo") SpecialFiles.MakeFifo(file);
        else File.CreateSymbolicLink(file, "/dev/null");
        var result = ProfileLock.Acquire(dir.Path, out var held);
        Assert.Equal(ProfileLockOutcome.Refused, result.Outcome);
        Assert.Null(held);
        Assert.Contains("not a regular file", result.Problem);
    }
}
