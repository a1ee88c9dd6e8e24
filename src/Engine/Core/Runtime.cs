using Strell.Engine.Input;
using Strell.Engine.Platform;
using Strell.Engine.Routines;

namespace Strell.Engine.Core;

/// <summary>
/// One running game: the scene's objects, the frame loop, the clock, routines, delayed calls, the random generator,
/// the engine systems and the platform services. All of it runs on the thread that calls <see cref="Step"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly SystemRegistry systems;
    private long nextObjectId;
    private bool disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        current = this;
        Log = new Logger(Options.LogSink);
        Time = new GameTime();
        Random = new RandomService(Options.Seed);
        Faults = new FaultLog(Log, Time);
        Hooks = new HookDispatcher(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneRegistry();
        Templates = new TemplateRegistry();
        Preferences = new Preferences(Options.ProfileDirectory, Log);
        App = new AppInfo(Options.ApplicationIdentifier, Options.Headless);
        Addresses = new AddressService(Log, Options.AddressOpener);
        Web = new WebService(Log, Options.UserAgent);
        Screen = new ScreenInfo(Options.ScreenWidth, Options.ScreenHeight);
        Input = new InputState();
        systems = new SystemRegistry(this);
    }

    /// <summary>The runtime most recently created, stepped, loading a scene or made current on this thread: the way into the engine (and the game's state) for static game code.</summary>
    public static Runtime Current => current ?? NoneRunning();

    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }
    public Logger Log { get; }
    public GameTime Time { get; }
    public RandomService Random { get; }
    public HookDispatcher Hooks { get; }

    /// <summary>Timed routines, delayed named calls and the engine services' timers.</summary>
    public Scheduler Scheduler { get; }

    internal FaultLog Faults { get; }
    public SceneRegistry Scenes { get; }
    public TemplateRegistry Templates { get; }
    public Preferences Preferences { get; }
    public AppInfo App { get; }
    public AddressService Addresses { get; }
    public WebService Web { get; }
    public ScreenInfo Screen { get; }
    public InputState Input { get; }

    /// <summary>Where named controls are on screen (for input scripts); UI and cameras add theirs.</summary>
    public List<IScreenLocator> ScreenLocators { get; } = new();

    /// <summary>The screen centre of the named control, asking every locator in turn.</summary>
    public bool TryLocateOnScreen(string name, out System.Numerics.Vector2 topLeftPixel)
    {
        foreach (var l in ScreenLocators)
            if (l.TryLocate(name, out topLeftPixel)) return true;
        topLeftPixel = default;
        return false;
    }

    /// <summary>The host's input for each frame (a device or a script); sampled first in every frame.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Run after <see cref="InputSource"/> in every frame, in order: they may turn input into other input (keys into a drag).</summary>
    public List<IInputSource> InputFilters { get; } = new();

    /// <summary>Set by the host to quit after the current frame (a quit button, the window closing).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The engine system of this type, created on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new() => systems.Get<T>();

    /// <summary>The engine system of this type if it has been created.</summary>
    public T? FindSystem<T>() where T : EngineSystem => systems.Find<T>();

    internal long NextObjectId() => ++nextObjectId;

    // Kept out of Current so the getter stays small enough to inline: game code reads it many times a frame.
    private static Runtime NoneRunning() => throw new InvalidOperationException("No runtime is running on this thread.");

    /// <summary>Makes this runtime the one static game code reaches (for hosts that run several, such as tests).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>A clean exit: systems shut down and the preferences are written.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in systems.All)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed to shut down: {e.Message}"); }
        }
        Preferences.StopWriter();
        Preferences.Save();
        Web.Dispose();
        if (current == this) current = null;
    }
}
