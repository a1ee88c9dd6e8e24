using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Engine.Core;

namespace Strell.Desktop.Tests.Replays;

/// <summary>Games run in this process as the executable runs them, and the profiles they start from.</summary>
internal static class Games
{
    /// <summary>The exit code, what the game said on standard error, and its runtime (after the run).</summary>
    public static (int Code, string Err, Runtime? Game) Launch(Action<Runtime>? more, params string[] args)
    {
        var err = new StringWriter();
        Runtime? game = null;
        int code = Launcher.Run(CommandLine.Parse(args), new StringWriter(), err, _ => null, r => { game = r; more?.Invoke(r); });
        return (code, err.ToString(), game);
    }

    public static (int Code, string Err, Runtime? Game) Launch(params string[] args) => Launch(null, args);

    /// <summary>A profile folder whose saved progress is <paramref name="preferences"/> (a player who has been through the tutorial, say).</summary>
    public static string Profile(string folder, string preferences = "{ \"Help\": 1 }")
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), preferences);
        return folder;
    }
}
