/*
 * Gives sounds string keys that clip lookup, playback and captions share, so code refers to a
 * constant instead of repeating a literal. SoundBank.Get compares a key with each clip's name by
 * exact, case-sensitive equality and throws when none matches. SoundCaptions uses the same keys to
 * file a sound as captioned or uncaptioned. Values must stay distinct: Get returns the first
 * match, and a repeated key in the caption table silently replaces the earlier caption.
 */
namespace Strell.Content.Sounds;

/// <summary>The names the scene gives its sounds: the audio manager registers each clip under its name.</summary>
public static class SoundNames
{
    // Called by name in the game's code.
    public const string LevelUp = "level_up";
    public const string GameOver = "game_over";
    /// <summary>
    /// The value differs from the constant's name, so a search for "mission_complete" finds
    /// nothing; the key is "event".
    /// </summary>
    public const string MissionComplete = "event";
    public const string Pee = "pee";
    public const string DogWalk = "dog_walk";
    public const string TrainHorn = "train_horn";

    // The strell.
    public const string Hurt = "hurt";
    public const string Ram = "ram";
    public const string Jump = "jump";
    public const string StepsGrass = "steps_grass";
    public const string StepsAsphalt = "steps_asphalt";
    public const string Horn = "horn";
    public const string Shove = "shove";
    /// <summary>
    /// A one-letter key, filed as uncaptioned; a lookup for "bleat" would throw.
    /// </summary>
    public const string Bleat = "m";
    public const string Grunt = "g";
    public const string Drink = "drink";
    public const string Greet = "greet";

    // Controls.
    public const string Click = "click";
    public const string Buy = "buy";

    // Pickups.
    public const string Coin = "coin";
    public const string Food = "food";
    public const string Health = "health";
    public const string Ammo = "ammo";

    // Props and hits.
    public const string HitWood = "hit_wood";
    public const string HitMetal = "hit_metal";
    public const string HitGlass = "hit_glass";
    public const string Crash = "crash";
    public const string Explosion = "explosion";
    public const string BazookaShot = "bazooka_shot";
    public const string Splash = "splash";

    // People, dogs, traffic.
    public const string ShoutMan = "shout_man";
    /// <summary>
    /// Shares the Shout builder with ShoutMan, which gets 170 where this gets 320; the separate key
    /// keeps both clips reachable.
    /// </summary>
    public const string ShoutWoman = "shout_woman";
    public const string OuchMan = "ouch_man";
    public const string OuchWoman = "ouch_woman";
    public const string StepsShoes = "steps_shoes";
    public const string StepsHeels = "steps_heels";
    public const string Splat = "splat";
    public const string DogBark = "dog_bark";
    public const string Bite = "bite";
    public const string CarHorn = "car_horn";

    // Fighters.
    public const string Kick = "kick";
    public const string DogYelp = "dog_yelp";
}
