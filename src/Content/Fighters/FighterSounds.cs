using Strell.Content.Sounds;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Game.Inhabitants;
namespace Strell.Content.Fighters;

/// <summary>The three sound objects the fighters find by name: a man's scream, a dog's yelp as it runs, a police kick landing.</summary>
public static class FighterSounds
{
    public static void Build(Runtime r, Transform parent)
    {
        Source(r, parent, ManAI.ScreamObject, SoundNames.ShoutMan);
        Source(r, parent, ManAI.DogSoundObject, SoundNames.DogYelp);
        Source(r, parent, ManAI.KickObject, SoundNames.Kick);
    }

    private static void Source(Runtime r, Transform parent, string name, string clip)
    {
        var s = r.CreateObject(name, parent).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = SoundBank.Get(clip);
    }
}
