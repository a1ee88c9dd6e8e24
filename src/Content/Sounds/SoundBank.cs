using Strell.Engine.Audio;

namespace Strell.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once per run at first use and shared by every scene (clips never change).
/// </summary>
public static partial class SoundBank
{
    private static AudioClip[]? all;
    private static readonly object gate = new();

    /// <summary>All clips, each named as <see cref="SoundNames"/> lists it.</summary>
    public static IReadOnlyList<AudioClip> All
    {
        get
        {
            lock (gate) return all ??= Build();
        }
    }

    /// <summary>The clip of this name; an unknown name is an error that names it.</summary>
    public static AudioClip Get(string name)
    {
        foreach (var c in All)
            if (c.Name == name) return c;
        throw new KeyNotFoundException($"No sound is named \"{name}\".");
    }

    private static AudioClip[] Build() => new[]
    {
        LevelUpFanfare(), GameOverDescent(), MissionChime(), PeeStream(), DogPatter(), TrainHornChord(),
        HurtBleat(), RamThud(), JumpBoing(), GrassSteps(), AsphaltSteps(), HornBleat(), ShoveThump(), ShortBleat(), Grunting(), DrinkLaps(), Greeting(),
        ButtonClick(), BuyChime(), CoinBlip(), FoodCrunch(), HealthWarm(), AmmoClack(),
        WoodKnock(), MetalClang(), GlassTinkle(), CrashBang(), ExplosionBoom(), BazookaWhoosh(), WaterSplash(),
        Shout(SoundNames.ShoutMan, 170f), Shout(SoundNames.ShoutWoman, 320f), DogBarkWoof(), BiteSnap(), CarHornBeep(),
        ShoeSteps(), HeelSteps(), Ouch(SoundNames.OuchMan, 150f), Ouch(SoundNames.OuchWoman, 290f), Splat(),
        KickThump(), DogYelp(),
    };
}
