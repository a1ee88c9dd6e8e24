namespace Strell.Autoplay.Tests;

/// <summary>The tests that run the game, one after another: the game's numbers are still process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}
