using Strell.Desktop.Audio;
using Strell.Desktop.Rendering;
using Strell.Engine.Audio;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// Puts the player's settings into effect in the window, once per drawn frame and only when they have changed: the
/// sound's master volume, the music's and the effects' (the ambience goes with the effects), fullscreen, the sun's
/// shadows and the render scale. F11 toggles fullscreen through the settings, so the choice is remembered. It also counts the drawn frames per second for the frame-rate read-out.
/// </summary>
internal sealed class SettingsApplier
{
    private readonly UserSettings settings;
    private readonly GameWindow window;
    private readonly SceneRenderer renderer;
    private readonly ScreenInfo screen;
    private readonly AudioSystem audio;
    private readonly Soundtrack soundtrack;
    private readonly bool shadowsFixed;
    private int applied = -1;
    private WindowPlacement? lastPlace;
    private double secondStart;
    private int framesThisSecond;

    public SettingsApplier(Runtime runtime, GameWindow window, SceneRenderer renderer, bool shadowsFixed)
    {
        settings = runtime.GetSystem<UserSettings>();
        this.window = window;
        this.renderer = renderer;
        this.shadowsFixed = shadowsFixed;
        screen = runtime.Screen;
        audio = runtime.GetSystem<AudioSystem>();
        soundtrack = audio.Soundtrack;
        secondStart = GetTime();
    }

    /// <summary>F11 switches fullscreen (not in a replay, whose window keeps the recorded screen's size).</summary>
    public bool FullscreenKey { get; init; } = true;

    /// <summary>Call once per drawn frame, before its ticks.</summary>
    public void BeforeFrame()
    {
        if (!window.IsFullscreen) lastPlace = window.Placement() ?? lastPlace;
        if (FullscreenKey && IsKeyPressed(Raylib_cs.KeyboardKey.F11)) settings.Fullscreen = !settings.Fullscreen;
        CountFrame();
        if (applied == settings.Version) return;
        if (settings.Fullscreen && !window.IsFullscreen) RememberPlacement();
        applied = settings.Version;
        SetMasterVolume(settings.Volume / 100f);
        soundtrack.MusicVolume = settings.MusicVolume / 100f;
        soundtrack.AmbienceVolume = settings.EffectsVolume / 100f;
        if (audio.Backend is RaylibAudioBackend device) device.EffectsVolume = settings.EffectsVolume / 100f;
        window.SetFullscreen(settings.Fullscreen);
        // STRELL_SHADOWS, when set, wins: benchmarks compare shadow modes whatever the player chose.
        if (!shadowsFixed) renderer.SetShadows((ShadowQuality)(int)settings.Shadows);
        renderer.RenderScale = settings.RenderScale / 100f;
    }

    /// <summary>Remembers where the window is, for the next start (only while windowed; fullscreen keeps the last place).</summary>
    public void RememberPlacement()
    {
        if ((window.Placement() ?? lastPlace) is { } p) settings.Window = p;
    }

    private void CountFrame()
    {
        framesThisSecond++;
        double now = GetTime();
        if (now - secondStart < 1.0) return;
        screen.FramesPerSecond = (int)Math.Round(framesThisSecond / (now - secondStart));
        framesThisSecond = 0;
        secondStart = now;
    }
}
