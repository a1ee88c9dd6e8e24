using Strell.Desktop.Cli;
using Strell.Engine.Core;

namespace Strell.Desktop.Hosting;

/// <summary>No window and no audio device: exactly 1/60 s per frame, as fast as the machine allows.</summary>
public sealed class HeadlessHost : IHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public int Run(Runtime runtime, CliOptions options, FrameMonitor monitor)
    {
        long limit = options.Frames ?? long.MaxValue;
        for (long f = 0; f < limit && !runtime.QuitRequested; f++)
        {
            monitor.BeginFrame();
            runtime.Step(FrameSeconds);
            monitor.EndFrame();
        }
        return 0;
    }
}
