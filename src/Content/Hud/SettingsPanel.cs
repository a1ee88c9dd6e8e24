using System.Globalization;
using Strell.Engine.Core;
using Strell.Engine.Platform;
using Strell.Engine.UI;

namespace Strell.Content.Hud;

/// <summary>
/// The settings panel, opened from the menu and from the pause screen: the master, music and effects volumes,
/// fullscreen, shadows, render scale, captions and the frame rate; the interface's size, reduced motion, the colour-blind
/// palette, the sprint key held or toggled, and the Controls page. Each press changes the player's settings at once (the window and the sound follow
/// them the same frame and the file is saved); the values shown are rebuilt only when the settings change.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int VolumeStep = 10, ScaleStep = 10, UiScaleStep = 25;

    public SceneObject? panel;
    public Text? volume, music, effects, fullscreen, shadows, renderScale, captions, frameRate;
    public Text? uiScale, reducedMotion, colourBlind, sprint;
    public ControlsPanel? controls;

    [NotCopied] private int shownVersion = -1;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    private UserSettings Settings => Runtime.GetSystem<UserSettings>();

    public void Open()
    {
        if (panel == null) return;
        panel.SetActive(true);
        shownVersion = -1;
        Refresh();
    }

    public void Close()
    {
        controls?.Close();
        panel?.SetActive(false);
    }

    /// <summary>The Controls page, over this panel.</summary>
    public void OpenControls() => controls?.Open();

    public void VolumeDown() => Settings.Volume = Step(Settings.Volume, -VolumeStep);
    public void VolumeUp() => Settings.Volume = Step(Settings.Volume, VolumeStep);
    public void MusicDown() => Settings.MusicVolume = Step(Settings.MusicVolume, -VolumeStep);
    public void MusicUp() => Settings.MusicVolume = Step(Settings.MusicVolume, VolumeStep);
    public void EffectsDown() => Settings.EffectsVolume = Step(Settings.EffectsVolume, -VolumeStep);
    public void EffectsUp() => Settings.EffectsVolume = Step(Settings.EffectsVolume, VolumeStep);
    public void ToggleFullscreen() => Settings.Fullscreen = !Settings.Fullscreen;
    public void NextShadows() => Settings.Shadows = (ShadowSetting)(((int)Settings.Shadows + 1) % 3);
    public void ScaleDown() => Settings.RenderScale = Step(Settings.RenderScale, -ScaleStep);
    public void ScaleUp() => Settings.RenderScale = Step(Settings.RenderScale, ScaleStep);
    public void ToggleCaptions() => Settings.Captions = !Settings.Captions;
    public void ToggleFrameRate() => Settings.ShowFrameRate = !Settings.ShowFrameRate;
    public void UiScaleDown() => Settings.UiScale = Step(Settings.UiScale, -UiScaleStep);
    public void UiScaleUp() => Settings.UiScale = Step(Settings.UiScale, UiScaleStep);
    public void ToggleReducedMotion() => Settings.ReducedMotion = !Settings.ReducedMotion;
    public void ToggleColourBlind() => Settings.ColourBlindPalette = !Settings.ColourBlindPalette;
    public void NextSprint() => Settings.Sprint = Settings.Sprint == HoldOrToggle.Hold ? HoldOrToggle.Toggle : HoldOrToggle.Hold;

    protected override void LateUpdate()
    {
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        var s = Settings;
        if (s.Version == shownVersion) return;
        shownVersion = s.Version;
        Show(volume, s.Volume.ToString(CultureInfo.InvariantCulture));
        Show(music, s.MusicVolume.ToString(CultureInfo.InvariantCulture));
        Show(effects, s.EffectsVolume.ToString(CultureInfo.InvariantCulture));
        Show(fullscreen, OnOff(s.Fullscreen));
        Show(shadows, s.Shadows.ToString());
        Show(renderScale, s.RenderScale.ToString(CultureInfo.InvariantCulture) + " %");
        Show(captions, OnOff(s.Captions));
        Show(frameRate, OnOff(s.ShowFrameRate));
        Show(uiScale, s.UiScale.ToString(CultureInfo.InvariantCulture) + " %");
        Show(reducedMotion, OnOff(s.ReducedMotion));
        Show(colourBlind, OnOff(s.ColourBlindPalette));
        Show(sprint, s.Sprint == HoldOrToggle.Hold ? "Hold" : "Toggle");
    }

    // Steps land on the grid of the step: a hand-edited 55 goes to 60 or to 50.
    private static int Step(int value, int step) => step > 0
        ? (value / step + 1) * step
        : ((value - step - 1) / -step - 1) * -step;

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static void Show(Text? t, string s)
    {
        if (t != null) t.Content = s;
    }
}
