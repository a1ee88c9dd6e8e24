using Strell.Desktop.Cli;
using Strell.Engine.Input;
using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

public static partial class Launcher
{
    /// <summary>The file in the profile folder that keeps a second game off it while one runs.</summary>
    public const string LockFileName = "strell.lock";

    /// <summary>
    /// The checks made before the runtime exists: the profile folder, the files written at the end, the profile's lock and
    /// the input script. Returns the exit code when the run cannot go ahead (after one line on <paramref name="stderr"/>).
    /// </summary>
    private static int? Prepare(CliOptions o, string profile, TextWriter stderr, out ProfileLock? profileLock, out InputScript? script, out string? lockWarning)
    {
        profileLock = null;
        script = null;
        lockWarning = null;
        if (o.Autoplay && o.InputScript != null) return Refuse(stderr, "--autoplay and --input both drive the input; choose one");
        try
        {
            Directory.CreateDirectory(profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(stderr, $"--profile {Quote.Of(profile)} {NoFolder(profile, e)}");
        }
        foreach (var (option, target) in new[] { ("--report", o.Report), ("--screenshot", o.Screenshot), ("--record", o.Record) })
        {
            if (target == null || (option == "--report" && target == "-")) continue;
            if (OutputTarget.Problem(target) is string why) return Refuse(stderr, $"{option} {Quote.Of(target)} {why}");
        }
        var taken = ProfileLock.Acquire(profile, LockFileName, out profileLock);
        if (taken.Outcome == ProfileLockOutcome.InUse)
            return Refuse(stderr, $"the profile {Quote.Of(profile)} is in use by another Strell game; close that one, or choose another folder with --profile");
        if (taken.Outcome == ProfileLockOutcome.Refused)
            return Refuse(stderr, $"the profile {Quote.Of(profile)} cannot be locked: its lock file {Quote.Of(taken.LockFile)} {taken.Problem}; remove that file, or choose another folder with --profile");
        if (taken.Outcome == ProfileLockOutcome.Unavailable)
            lockWarning = $"The profile {Quote.Of(profile)} cannot be locked ({Quote.Reason(taken.Problem)}); another game could share it, and saving may fail.";
        if (o.InputScript == null) return null;
        try
        {
            script = InputScript.Load(o.InputScript);
            return null;
        }
        catch (InputScriptException e)
        {
            profileLock?.Dispose();
            profileLock = null;
            return Refuse(stderr, $"input script {e.Message}");
        }
    }

    /// <summary>
    /// Why no profile folder can be made at <paramref name="profile"/>, in the player's words: the system says
    /// "already exists" of a link that leads nowhere, in a loop or to nothing, and of a plain file.
    /// </summary>
    private static string NoFolder(string profile, Exception e)
    {
        try
        {
            var info = new FileInfo(profile);
            if (info.LinkTarget is string target)
            {
                try
                {
                    if (info.ResolveLinkTarget(returnFinalTarget: true) is { Exists: false })
                        return $"is a symbolic link to {Quote.Of(target)}, which does not exist";
                }
                catch (IOException)
                {
                    return "is a symbolic link that leads round in a loop";
                }
            }
            else if (info.Exists) return "is a file, not a folder";
        }
        catch (Exception inner) when (inner is IOException or UnauthorizedAccessException or ArgumentException) { }
        return $"cannot be made a folder: {Quote.Reason(e.Message)}";
    }

    private static int Refuse(TextWriter stderr, string line)
    {
        stderr.WriteLine($"strell: {line}");
        return 2;
    }
}
