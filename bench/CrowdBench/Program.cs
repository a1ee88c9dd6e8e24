using System.Diagnostics;
using Strell.Bench.Crowd;
using Strell.Desktop.Rendering;
using Strell.Desktop.Window;
using Strell.Engine.Core;
using Strell.Engine.UI;
using static Raylib_cs.Raylib;

// The crowds' benchmark, on the game's own suburb in free roaming, the strell standing in the town centre.
//   dotnet run --project bench/CrowdBench -c Release -- sim [--frames N] [--rounds N] [--only normal|tentimes|none]
//     headless: the simulation's cost per frame with the crowds, with ten times the pedestrians, and with none, the
//     three loaded in turn in one process, round after round; medians of the rounds.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/CrowdBench -c Release -- draw [--frames N] [--rounds N] [--no-shadows]
//     windowed at 1280×720, drawn uncapped: frames per second with the crowds and with none, in turn, in one window.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project bench/CrowdBench -c Release -- shot FILE.png
//     a picture of the square with a walker knocked down onto the paving in front of the strell ("closeup FILE.png":
//     the same seen from among the people, to look the figures over).
string mode = args.Length > 0 ? args[0] : "sim";
int frames = 3600, rounds = 3;
string? file = null;
Suburbs.Crowds[]? only = null;
bool shadows = true;
for (int i = 1; i < args.Length; i++)
{
    if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
    else if (args[i] == "--rounds" && i + 1 < args.Length) rounds = int.Parse(args[++i]);
    else if (args[i] == "--no-shadows") shadows = false;
    else if (args[i] == "--only" && i + 1 < args.Length) only = new[] { Enum.Parse<Suburbs.Crowds>(args[++i], ignoreCase: true) };
    else file = args[i];
}
string profile = Path.Combine(Path.GetTempPath(), "crowdbench-" + Environment.ProcessId);
return mode switch
{
    "sim" => Simulation.Run(profile, frames, rounds, only),
    "draw" => Drawing.Run(profile, frames, rounds, shadows),
    "shot" when file != null => Picture.Run(profile, file),
    "closeup" when file != null => Picture.Run(profile, file, closeUp: true),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("CrowdBench sim|draw [--frames N] [--rounds N] | shot FILE.png");
    return 2;
}
