/*
 * Parses the command line and returns the exit code: 2 for a usage error, 0 for help, otherwise
 * whatever the launcher returns.
 */
using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;

namespace Strell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CliOptions options;
        // Only usage errors are handled here; other exceptions propagate.
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"strell: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(Usage.Text);
            return 0;
        }
        return Launcher.Run(options, Console.Out, Console.Error);
    }
}
