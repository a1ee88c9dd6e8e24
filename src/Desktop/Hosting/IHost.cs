using Strell.Desktop.Cli;
using Strell.Engine.Core;

namespace Strell.Desktop.Hosting;

/// <summary>Runs the frame loop of a prepared runtime until the frame limit, a quit, or the window closing.</summary>
public interface IHost
{
    /// <summary>
    /// Steps <paramref name="runtime"/> frame by frame, timing each step with <paramref name="monitor"/>. Returns the exit code.
    /// Exceptions from the input script propagate to the caller.
    /// </summary>
    int Run(Runtime runtime, CliOptions options, FrameMonitor monitor);
}
