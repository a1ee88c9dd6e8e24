using Strell.Desktop.Cli;
using Strell.Desktop.Hosting;
using Strell.Engine.Core;

namespace Strell.Desktop.Window;

/// <summary>The windowed host (a Raylib window at 60 frames per second).</summary>
public sealed class WindowHost : IHost
{
    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        Console.Error.WriteLine("strell: this build has no window yet; run with --headless");
        return 1;
    }
}
