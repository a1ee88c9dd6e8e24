namespace Strell.Engine.Platform;

/// <summary>
/// The player's settings, in a file of their own in the profile ("settings.json"), apart from the saved progress:
/// the master, music and effects volumes, fullscreen, shadows, render scale, captions, the frame-rate read-out and where the window was. A
/// missing or broken file means the defaults and one warning; values out of range are brought into range. Every change
/// is saved at once (a temporary file renamed over the old one) and counted in <see cref="Version"/>, so whoever
/// applies the settings (the window, the sound, the HUD) compares one number per frame. Without a profile folder the
/// settings live in memory only.
/// </summary>
public sealed partial class UserSettings : Core.EngineSystem
{
    public const string FileName = "settings.json";
    public const int MinVolume = 0, MaxVolume = 100, DefaultVolume = 80, DefaultMusicVolume = 70, DefaultEffectsVolume = 100;
    public const int MinRenderScale = 50, MaxRenderScale = 100;

    private int volume = DefaultVolume;
    private int musicVolume = DefaultMusicVolume;
    private int effectsVolume = DefaultEffectsVolume;
    private bool fullscreen;
    private ShadowSetting shadows = ShadowSetting.Off;
    private int renderScale = MaxRenderScale;
    private bool captions;
    private bool showFrameRate;
    private WindowPlacement? window;

    /// <summary>Counts changes since the runtime started (loading counts as one).</summary>
    public int Version { get; private set; }

    /// <summary>The settings file, or null when there is no profile folder.</summary>
    public string? FilePath { get; private set; }

    /// <summary>The master volume of all sound in percent, 0..100 (the file's "volume", as it always was).</summary>
    public int Volume { get => volume; set => Set(ref volume, Math.Clamp(value, MinVolume, MaxVolume)); }

    /// <summary>The music's share of the master volume in percent, 0..100.</summary>
    public int MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, MinVolume, MaxVolume)); }

    /// <summary>The effects' and the ambience's share of the master volume in percent, 0..100.</summary>
    public int EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, MinVolume, MaxVolume)); }

    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }

    public ShadowSetting Shadows
    {
        get => shadows;
        set => Set(ref shadows, Enum.IsDefined(value) ? value : ShadowSetting.Off);
    }

    /// <summary>How much of the window's resolution the world is drawn at, in percent, 50..100; the HUD is always sharp.</summary>
    public int RenderScale { get => renderScale; set => Set(ref renderScale, Math.Clamp(value, MinRenderScale, MaxRenderScale)); }

    /// <summary>Short texts near the bottom of the screen for the sounds that carry meaning.</summary>
    public bool Captions { get => captions; set => Set(ref captions, value); }

    public bool ShowFrameRate { get => showFrameRate; set => Set(ref showFrameRate, value); }

    /// <summary>Where the window was when last windowed; null before the first run that had one.</summary>
    public WindowPlacement? Window
    {
        get => window;
        set => Set(ref window, value is { Width: > 0, Height: > 0 } ? value : null);
    }

    protected internal override void OnAttached()
    {
        string? folder = Runtime.Options.ProfileDirectory;
        FilePath = folder == null ? null : Path.Combine(folder, FileName);
        Load();
        ApplyBindings();
        Version++;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        Save();
    }
}
