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
        var result = ProfileLock.Acquire(Path.Combine(dir.Path, "no such folder"), out var held);
        Assert.Equal(ProfileLockOutcome.Unavailable, result.Outcome);
        Assert.Null(held);
        Assert.NotNull(result.Problem);
    }
}
