using System.Text.Json;
using Strell.Engine.Core;

namespace Strell.Engine.Diagnostics;

/// <summary>
/// The game's part of a run report: the host writes the engine's fields (frames, clock, objects, frame times, log,
/// sounds) and hands the open JSON object to the game, which writes its own fields into it.
/// </summary>
public interface IGameReportSource
{
    void Write(Runtime runtime, Utf8JsonWriter writer);
}
