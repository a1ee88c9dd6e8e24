using System.Text.Json;

namespace Strell.Engine.Platform;

/// <summary>
/// The interface and comfort settings: the size of the interface, reduced motion, a palette safe for colour-blind eyes
/// and whether the sprint key is held or toggled. In settings.json as "uiScale", "reducedMotion",
/// "colourBlindPalette" and "sprint" ("hold" or "toggle").
/// </summary>
public sealed partial class UserSettings
{
    public const int MinUiScale = 75, MaxUiScale = 150, DefaultUiScale = 100;

    private int uiScale = DefaultUiScale;
    private bool reducedMotion;
    private bool colourBlindPalette;
    private HoldOrToggle sprint = HoldOrToggle.Hold;

    /// <summary>The interface's size in percent of the normal one, 75..150: the HUD, the touch controls, the panels and the menus.</summary>
    public int UiScale { get => uiScale; set => Set(ref uiScale, Math.Clamp(value, MinUiScale, MaxUiScale)); }

    /// <summary>Fewer things that move the picture: no swimming picture when dizzy, no shaking camera, a gentler slow motion.</summary>
    public bool ReducedMotion { get => reducedMotion; set => Set(ref reducedMotion, value); }

    /// <summary>Signal colours that every kind of colour vision tells apart (the game decides which of its colours change).</summary>
    public bool ColourBlindPalette { get => colourBlindPalette; set => Set(ref colourBlindPalette, value); }

    public HoldOrToggle Sprint { get => sprint; set => Set(ref sprint, Enum.IsDefined(value) ? value : HoldOrToggle.Hold); }

    private bool SprintOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) return false;
        switch (e.GetString())
        {
            case "hold": Sprint = HoldOrToggle.Hold; return true;
            case "toggle": Sprint = HoldOrToggle.Toggle; return true;
            default: return false;
        }
    }

    private void WriteComfort(Utf8JsonWriter w)
    {
        w.WriteNumber("uiScale", uiScale);
        w.WriteBoolean("reducedMotion", reducedMotion);
        w.WriteBoolean("colourBlindPalette", colourBlindPalette);
        w.WriteString("sprint", sprint == HoldOrToggle.Toggle ? "toggle" : "hold");
    }
}
