using Strell.Engine.Ads;

namespace Strell.Content.Scenes;

/// <summary>What the game's stand-in ads say: made-up advertisers from the strell's suburb, and the publisher's banner line.</summary>
public static class AdCardWords
{
    public static readonly AdCardTexts Strell = new()
    {
        Headlines = new[]
        {
            "Turbo Grass\nThe greenest lawn on your street.",
            "Hornwax\nFor horns that shine like new.",
            "Mega Cabbage\nCrunchy. Leafy. Irresistible.",
            "Suburb Insurance\nBecause benches fly.",
        },
        Banner = "More strell fun at Vantrel Games",
    };
}
