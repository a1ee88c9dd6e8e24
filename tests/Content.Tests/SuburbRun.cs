using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Game.Player;
namespace Strell.Content.Tests;

/// <summary>
/// The real game scene (or another of the game's scenes, the menu say) in a headless runtime stepped at 60 frames per second, with its own preferences folder and a
/// log that keeps every line; the game starts fresh, as in a new process, since its state belongs to the runtime.
/// </summary>
internal sealed class SuburbRun : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly string profile;

    /// <summary>The profile folder of this run (its settings file is read when <see cref="Settings"/> is first asked for).</summary>
    public string Profile => profile;

    public SuburbRun(int missionLevel = 0, int width = 1280, int height = 720, string? script = null, bool firstRun = false,
        IInputSource? input = null, string? scene = null, IReadOnlyDictionary<string, int>? saved = null)
    {
        profile = Path.Combine(Path.GetTempPath(), "strell-content-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = 1,
            ProfileDirectory = profile,
            Headless = true,
            ScreenWidth = width,
            ScreenHeight = height,
            ApplicationIdentifier = StrellContent.ApplicationIdentifier,
            LogSink = e => Log.Add(e),
        });
        StrellContent.Install(Runtime);
        if (saved != null)
            foreach (var (key, value) in saved) Runtime.Preferences.SetInt(key, value);
        if (script != null) Runtime.InputSource = new InputScriptPlayer(InputScript.Parse(script, "test script"));
        if (input != null) Runtime.InputSource = input;
        // A returning player unless asked: the first-run tutorial would cover the panels, and the settings are on file.
        if (!firstRun)
        {
            Runtime.Preferences.SetInt(Control.HelpKey, 1);
            File.WriteAllText(Path.Combine(profile, Engine.Platform.UserSettings.FileName), "{}");
        }
        StrellContent.PrepareStart(Runtime, missionLevel);
        Runtime.LoadSceneNow(scene ?? Scenes.SuburbScene.Name);
    }

    public Runtime Runtime { get; }
    public List<LogEntry> Log { get; } = new();

    public void Frames(int n)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < n; i++) Runtime.Step(Frame);
    }

    /// <summary>Where the named control is on screen now (top-left pixels).</summary>
    public System.Numerics.Vector2 Locate(string name) =>
        Runtime.TryLocateOnScreen(name, out var at) ? at : throw new Xunit.Sdk.XunitException($"\"{name}\" is not on screen.");

    public System.Numerics.Vector3 PlayerPosition => Find(Scenes.PlayerBuilder.PlayerName).Transform.Position;

    /// <summary>The player's settings, as a window would have them read.</summary>
    public Engine.Platform.UserSettings Settings => Runtime.GetSystem<Engine.Platform.UserSettings>();

    public SceneObject Find(string name) => Runtime.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object \"{name}\".");

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(profile, recursive: true); }
        catch (IOException) { }
    }
}
