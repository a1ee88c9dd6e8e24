using Strell.Engine.Core;
namespace Strell.Autoplay;

/// <summary>What the bot acts with: its hands on the input, its legs (routes and steering), its dice, and its tally.</summary>
public sealed class Body
{
    public Body(AutoplayOptions options)
    {
        Options = options;
        // Its own generator, apart from the game's: the bot's choices never move the game's random numbers.
        Dice = new RandomService(options.Seed ^ 0xB07B07UL);
        Hands = new Hands();
        Legs = new Legs(Hands, Dice);
    }

    public AutoplayOptions Options { get; }
    public RandomService Dice { get; }
    public Hands Hands { get; }
    public Legs Legs { get; }
    public Tally Tally { get; } = new();
}
