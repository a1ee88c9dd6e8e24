/*
 * Launches the game in this process with awkward paths and reads what comes out on standard error.
 * The constructor puts a regular file, "a-file", in the test's folder: a path below it cannot be
 * created and must be refused, while the same hostile name directly in the folder is a usable
 * profile. One test covers the refusals, the other the warnings of a run that goes ahead.
 */
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;

namespace Strell.Desktop.Tests;

/// <summary>
/// Paths from the command line reach the messages quoted like any bad input: terminal control codes escaped, a huge
/// one cut to its first characters, so no message clears the player's screen or runs to kilobytes.
/// </summary>
public sealed class MessageQuotingTests : IDisposable
{
    /// <summary>
    /// Escape followed by [2J clears a terminal, and the newline would break a message in two. The
    /// tests expect it back as the plain text a\x1B[2J\nb.
    /// </summary>
    private const string Hostile = "a\u001b[2J\nb";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "strell-quoting-" + Guid.NewGuid().ToString("N"));

    public MessageQuotingTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Err) Launch(params string[] args)
    {
        var stderr = new StringWriter();
        int code = Launcher.Run(CommandLine.Parse(args), new StringWriter(), stderr, _ => null, null);
        return (code, stderr.ToString());
    }

    /// <summary>
    /// The rows are only names, because the paths depend on the instance's folder, which a static
    /// member cannot see.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "control codes", "5000 characters", "report" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABadPath_IsRefusedInOneShortLine_WithItsControlCodesEscaped(string which)
    {
        string blocked = Path.Combine(folder, "a-file", Hostile);
        string[] args = which switch
        {
            "control codes" => new[] { "--headless", "--frames", "1", "--profile", blocked },
            "5000 characters" => new[] { "--headless", "--frames", "1", "--profile", Path.Combine(folder, new string('p', 5000)) },
            _ => new[] { "--headless", "--frames", "1", "--profile", Path.Combine(folder, "profile"), "--report", Path.Combine(blocked, "r.json") },
        };
        var (code, err) = Launch(args);
        Assert.Equal(2, code);
        // A newline left raw in the path would make two lines here and fail the test.
        string line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(!line.Any(char.IsControl), line);
        Assert.True(line.Length < 600, $"{line.Length} characters: {line[..200]}…");
        // The 5000 character name is all "p", so it has no control codes to look for.
        if (which != "5000 characters") Assert.Contains("a\\x1B[2J\\nb", line);
    }

    [Fact]
    public void AProfileWithControlCodesInItsName_IsUsed_AndNamedEscapedInItsWarnings()
    {
        string profile = Path.Combine(folder, Hostile);
        Directory.CreateDirectory(profile);
        // Broken JSON makes the game warn about this file by its path, which carries the hostile
        // folder name into the log.
        File.WriteAllText(Path.Combine(profile, "preferences.json"), "{ broken");
        var (code, err) = Launch("--headless", "--frames", "1", "--profile", profile);
        Assert.Equal(0, code);
        Assert.Contains("a\\x1B[2J\\nb", err);
        Assert.DoesNotContain('\u001b', err);
        // Each line must open with a log level's bracket; a raw newline in the path would leave a
        // line that starts with "b".
        Assert.All(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("[", l));
    }
}
