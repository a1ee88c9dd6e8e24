namespace Strell.Desktop.Tests;

/// <summary>Runs the built game as the unprivileged user "nobody", for what a profile left by another user does.</summary>
internal static class AnotherUser
{
    public const string SetPriv = "/usr/bin/setpriv";

    private static readonly Lazy<string> Game = new(ReachableGame);

    /// <summary>Why the game cannot be run as another user here, or null when it can.</summary>
    public static string? Unavailable { get; } = Check();

    public static (int Code, string Out, string Err) Run(string home, int timeoutMs, params string[] args)
    {
        var all = new List<string> { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--", "env", $"HOME={home}", $"DOTNET_CLI_HOME={home}", "dotnet",
            Game.Value };
        all.AddRange(args);
        return ExecutableRunner.Run(SetPriv, all, timeoutMs);
    }

    private static string? Check()
    {
        if (!OperatingSystem.IsLinux()) return "runs on Linux only";
        if (Environment.UserName != "root") return "only root can run the game as another user";
        if (!File.Exists(SetPriv)) return $"{SetPriv} is not installed";
        return null;
    }

    /// <summary>
    /// The built game where "nobody" can read it: where it was built if every folder above lets others through, else a
    /// copy in a folder of its own under the system's temporary folder (a clone in a private folder is the usual case).
    /// </summary>
    private static string ReachableGame()
    {
        string built = ExecutableRunner.ExecutablePath;
        if (!OperatingSystem.IsLinux() || OpenToOthers(Path.GetDirectoryName(built)!)) return built;
        string copy = Path.Combine("/tmp", "strell-another-user-" + Guid.NewGuid().ToString("N"));
        CopyOpen(Path.GetDirectoryName(built)!, copy);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
        };
        return Path.Combine(copy, Path.GetFileName(built));
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static bool OpenToOthers(string folder)
    {
        for (var d = new DirectoryInfo(folder); d != null; d = d.Parent)
            if ((d.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    private static void CopyOpen(string from, string to)
    {
        const UnixFileMode open = (UnixFileMode)0x1ED; // rwxr-xr-x
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, open);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            string target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, open);
        }
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyOpen(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
