using Strell.Engine.Core;

namespace Strell.Engine.Diagnostics;

/// <summary>Fills the game's part of a run report from the live runtime.</summary>
public interface IGameReportSource
{
    void Fill(Runtime runtime, GameReport report);
}
