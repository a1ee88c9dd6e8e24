using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Samples;

// The game's command line and hosts, with the sample scenes ("demo", "spin") beside the game's.
try
{
    var options = CommandLine.Parse(args);
    if (options.Help)
    {
        Console.Out.Write("SampleRunner: the game's options (see strell --help), with the scenes demo and spin as well.\n");
        return 0;
    }
    return Launcher.Run(options, Console.Out, Console.Error, Environment.GetEnvironmentVariable, SampleScenes.Install);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"strell: {e.Message}");
    return 2;
}
