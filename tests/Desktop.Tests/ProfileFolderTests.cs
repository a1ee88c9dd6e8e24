/*
 * Checks where the profile goes when no --profile is given. ProfileFolder.Default takes the
 * system, the environment and the test for existing folders as arguments, so the table covers the
 * rules of all three systems on whichever machine runs it. The other two tests go through
 * Launcher.Run with an environment of their own, once with a home folder and once with none.
 */
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;

namespace Strell.Desktop.Tests;

public sealed class ProfileFolderTests
{
    /// <summary>System, its environment as NAME=VALUE;…, the folders that exist already, and the profile folder it gets.</summary>
    public static TheoryData<DesktopSystem, string, string, string?> Cases => new()
    {
        { DesktopSystem.Linux, "XDG_CONFIG_HOME=/srv/cfg;HOME=/home/pat", "", "/srv/cfg/strell" },
        { DesktopSystem.Linux, "XDG_CONFIG_HOME=cfg;HOME=/home/pat/", "", "/home/pat/.config/strell" },
        { DesktopSystem.Linux, "HOME=/home/pat;APPDATA=C:\\Users\\pat\\AppData\\Roaming", "", "/home/pat/.config/strell" },
        { DesktopSystem.Linux, "", "", null },
        { DesktopSystem.Windows, "APPDATA=C:\\Users\\pat\\AppData\\Roaming;HOME=/home/pat", "", "C:\\Users\\pat\\AppData\\Roaming\\Strell" },
        { DesktopSystem.Windows, "USERPROFILE=D:\\pat", "", "D:\\pat\\AppData\\Roaming\\Strell" },
        { DesktopSystem.Windows, "APPDATA=Roaming;XDG_CONFIG_HOME=/srv/cfg", "", null },
        { DesktopSystem.MacOS, "HOME=/Users/pat;XDG_CONFIG_HOME=/Users/pat/.config", "", "/Users/pat/Library/Application Support/Strell" },
        // A profile of an earlier build, which kept it in ~/.config on macOS too, goes on being used until the new place exists.
        { DesktopSystem.MacOS, "HOME=/Users/pat", "/Users/pat/.config/strell", "/Users/pat/.config/strell" },
        { DesktopSystem.MacOS, "HOME=/Users/pat", "/Users/pat/.config/strell;/Users/pat/Library/Application Support/Strell", "/Users/pat/Library/Application Support/Strell" },
        { DesktopSystem.MacOS, "USER=pat", "", null },
    };

    /// <summary>
    /// Relative values are passed over: XDG_CONFIG_HOME=cfg falls back to HOME, and APPDATA=Roaming
    /// with no USERPROFILE gives null. Variables that belong to another system are ignored, as
    /// APPDATA is on Linux and XDG_CONFIG_HOME on macOS.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Default_IsTheSystemsOwnPlace_FromItsEnvironment(DesktopSystem system, string environment, string existing, string? expected)
    {
        var env = Pairs(environment);
        // With no folders listed the set is empty, and every question about an existing folder is
        // answered no.
        var folders = existing.Split(';', StringSplitOptions.RemoveEmptyEntries).ToHashSet();

        // A variable that is not in the table reads as null, as an unset one does.
        Assert.Equal(expected, ProfileFolder.Default(system, name => env.GetValueOrDefault(name), folders.Contains));
    }

    [Fact]
    public void AHeadlessRun_WithoutAProfileOption_KeepsItsFilesInTheXdgConfigFolder()
    {
        string home = Path.Combine(Path.GetTempPath(), "strell-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both variables are set, so the file checked below also shows that XDG_CONFIG_HOME
            // wins over HOME. The test does not create either folder; the run has to.
            var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, "cfg") };
            int code = Launcher.Run(CommandLine.Parse(new[] { "--headless", "--frames", "2" }), new StringWriter(), new StringWriter(), env.GetValueOrDefault);
            Assert.Equal(0, code);
            Assert.True(File.Exists(Path.Combine(home, "cfg", "strell", "strell.log")));
        }
        finally
        {
            // The run may fail before it makes the folder, and an exception from Delete here would
            // hide the real failure.
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void ARun_WithNoHomeToKeepTheProfileIn_SaysSo_AndExitsTwo()
    {
        var err = new StringWriter();
        // Each variable reads as null, so there is nowhere to put a profile and the run must stop.
        int code = Launcher.Run(CommandLine.Parse(new[] { "--headless", "--frames", "2" }), new StringWriter(), err, _ => null);
        Assert.Equal(2, code);
        Assert.StartsWith("strell: no home folder to keep the profile in", err.ToString());
    }

    /// <summary>
    /// Splits at the first "=" only, so a value may contain more of them. Each entry needs an "="
    /// and a name of its own: one without it, or a repeated name, throws. An empty string gives an
    /// empty environment.
    /// </summary>
    private static Dictionary<string, string> Pairs(string s) =>
        s.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
}
