namespace Strell.Content.Sounds;

/// <summary>
/// The captions of the sounds that carry meaning, shown near the bottom of the screen when captions are on; and the
/// sounds that carry none (clicks, footsteps, the strell's small noises), so that every sound of the bank is one or
/// the other.
/// </summary>
public static class SoundCaptions
{
    public static readonly IReadOnlyDictionary<string, string> ByName = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SoundNames.LevelUp] = "[fanfare: level up]",
        [SoundNames.GameOver] = "[game over]",
        [SoundNames.MissionComplete] = "[chime: mission complete]",
        [SoundNames.Pee] = "[trickling]",
        [SoundNames.DogWalk] = "[paws patter]",
        [SoundNames.TrainHorn] = "[train horn]",
        [SoundNames.Hurt] = "[the strell cries out]",
        [SoundNames.Ram] = "[thud: ram]",
        [SoundNames.Horn] = "[the strell honks]",
        [SoundNames.Coin] = "[coin]",
        [SoundNames.Food] = "[crunch: food]",
        [SoundNames.Health] = "[health pack]",
        [SoundNames.Ammo] = "[bazooka shells]",
        [SoundNames.HitWood] = "[wood cracks]",
        [SoundNames.HitMetal] = "[metal clangs]",
        [SoundNames.HitGlass] = "[glass shatters]",
        [SoundNames.Crash] = "[crash]",
        [SoundNames.Explosion] = "[explosion]",
        [SoundNames.BazookaShot] = "[bazooka fires]",
        [SoundNames.Splash] = "[splash]",
        [SoundNames.ShoutMan] = "[a man shouts]",
        [SoundNames.ShoutWoman] = "[a woman shouts]",
        [SoundNames.OuchMan] = "[a man cries out]",
        [SoundNames.OuchWoman] = "[a woman cries out]",
        [SoundNames.Splat] = "[splat]",
        [SoundNames.Kick] = "[kick]",
        [SoundNames.DogYelp] = "[a dog yelps]",
        [SoundNames.DogBark] = "[a dog barks]",
        [SoundNames.Bite] = "[bite]",
        [SoundNames.CarHorn] = "[car horn]",
        [SoundNames.Drink] = "[the strell laps water]",
        [SoundNames.Buy] = "[ka-ching: upgrade bought]",
        [SoundNames.Greet] = "[two strells bleat hello]",
    };

    /// <summary>Sounds that say nothing a player needs to read.</summary>
    public static readonly IReadOnlySet<string> Uncaptioned = new HashSet<string>(StringComparer.Ordinal)
    {
        SoundNames.Click, SoundNames.StepsGrass, SoundNames.StepsAsphalt, SoundNames.StepsShoes, SoundNames.StepsHeels, SoundNames.Jump,
        SoundNames.Shove,
        SoundNames.Bleat, SoundNames.Grunt,
    };
}
