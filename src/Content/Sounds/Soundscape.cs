using Strell.Content.Sounds.Music;
using Strell.Engine.Audio;
using Strell.Engine.Core;

namespace Strell.Content.Sounds;

/// <summary>The game's music and ambience library, made once per run (its songs and patches only when first played).</summary>
public static class Soundscape
{
    private static readonly Lazy<SoundscapeLibrary> library = new(Make, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundscapeLibrary Library => library.Value;

    /// <summary>Gives the runtime's soundtrack the game's library.</summary>
    public static void Install(Runtime runtime) => runtime.GetSystem<AudioSystem>().Soundtrack.Library = Library;

    private static SoundscapeLibrary Make()
    {
        var lib = new SoundscapeLibrary();
        foreach (var (name, build) in Scores.All) lib.AddSong(name, build);
        foreach (var (name, build) in Ambiences.All) lib.AddAmbience(name, build);
        return lib;
    }
}
