namespace Strell.Content.Tests;

/// <summary>The game keeps its state in statics, so the tests that run the game scene run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
