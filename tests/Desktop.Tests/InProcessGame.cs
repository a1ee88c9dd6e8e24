namespace Strell.Desktop.Tests;

/// <summary>The game keeps its state in statics: tests that run a game scene in this process run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessGame
{
    public const string Name = "in-process game";
}
