using Strell.Content;
using Strell.Desktop.Rendering;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Platform;

namespace Strell.Desktop.Hosting;

/// <summary>
/// What a windowed game prepares in the background while its first scene loads, so a player's first big moment (a
/// rocket into a crowd, a first throw) runs as smoothly as the later ones: the game's code and the physics engine's
/// compiled (see <see cref="CodeWarmer"/>), then the music's songs and stings made (which, with a sound card, its
/// mixer makes as well; without one, a first sting would be made in the frame that plays it).
/// </summary>
public static class Warmup
{
    public static Task Start(Runtime runtime)
    {
        var library = runtime.GetSystem<AudioSystem>().Soundtrack.Library;
        var code = CodeWarmer.Start(
            typeof(Runtime).Assembly, typeof(Strell.Game.Combat.HitTally).Assembly, typeof(StrellContent).Assembly,
            typeof(Jitter2.World).Assembly, typeof(SceneRenderer).Assembly);
        return library == null ? code : code.ContinueWith(_ => library.BuildAll(), TaskScheduler.Default);
    }
}
