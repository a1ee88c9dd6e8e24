using Strell.Content;
using Strell.Content.Scenes;
using Strell.Engine.Core;
using Strell.Game.Player;

namespace Strell.Autoplay.Tests;

/// <summary>
/// The real suburb at a mission level in a headless runtime, as the executable starts it in the scene, for a returning
/// player (no tutorial), with its own preferences folder: a runtime of its own is a fresh game.
/// </summary>
internal sealed class Town : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly string profile = Path.Combine(Path.GetTempPath(), "strell-autoplay-tests", Guid.NewGuid().ToString("N"));

    public Town(int missionLevel)
    {
        Directory.CreateDirectory(profile);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1, ProfileDirectory = profile, Headless = true, ApplicationIdentifier = StrellContent.ApplicationIdentifier,
        });
        StrellContent.Install(Runtime);
        Runtime.Preferences.SetInt(Control.HelpKey, 1);
        StrellContent.PrepareStart(Runtime, missionLevel);
        Runtime.LoadSceneNow(SuburbScene.Name);
    }

    public Runtime Runtime { get; }

    public void Frames(int n)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < n; i++) Runtime.Step(Frame);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
    }
}
