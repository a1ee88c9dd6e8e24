namespace Strell.Desktop.Tests;

/// <summary>Runs the game as the user "nobody", as a player other than the one who left the profile's files would.</summary>
internal static class AnotherUser
{
    public const string SetPriv = "/usr/bin/setpriv";

    /// <summary>Why the game cannot be run as another user here, or null when it can.</summary>
    public static string? Unavailable { get; } = Check();

    public static (int Code, string Out, string Err) Run(string home, int timeoutMs, params string[] args)
    {
        var all = new List<string> { "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--", "env", $"HOME={home}", $"DOTNET_CLI_HOME={home}", "dotnet",
            ExecutableRunner.ExecutablePath };
        all.AddRange(args);
        return ExecutableRunner.Run(SetPriv, all, timeoutMs);
    }

    private static string? Check()
    {
        if (!OperatingSystem.IsLinux()) return "runs on Linux only";
        if (Environment.UserName != "root") return "only root can run the game as another user";
        if (!File.Exists(SetPriv)) return $"{SetPriv} is not installed";
        // Every folder above the built game must let others through.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if ((d.UnixFileMode & UnixFileMode.OtherExecute) == 0) return $"{d.FullName} is closed to other users";
        return null;
    }
}
