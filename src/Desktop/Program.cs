using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;

namespace Strell.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Everything that prints goes through these, so a closed or full console never stops the game.
        // Asked before the console is first touched: its writers hold copies of the streams, which would look like the
        // second end of a pipe.
        bool outClosed = StandardStreams.WasClosed(1), errClosed = StandardStreams.WasClosed(2);
        var stdout = new SturdyWriter(Console.Out, outClosed ? StandardStreams.ClosedAtStart : null);
        var stderr = new SturdyWriter(Console.Error, errClosed ? StandardStreams.ClosedAtStart : null);
        Console.SetOut(stdout);
        Console.SetError(stderr);
        CliOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"strell: {e.Message}");
            return 2;
        }
        if (options.Help)
        {
            stdout.Write(Usage.Text);
            stdout.Flush();
            return 0;
        }
        return Launcher.Run(options, stdout, stderr);
    }
}
