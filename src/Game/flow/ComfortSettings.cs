using Strell.Engine.Platform;

namespace Strell.Game.Flow;

/// <summary>
/// The player's comfort choices as the game reads them: reduced motion, the colour-blind-safe palette, sprint held or
/// toggled. Taken from the player's settings once a frame, when they have changed; without player settings (a run
/// without a window reads none) every choice is off.
/// </summary>
public sealed class ComfortSettings : EngineSystem
{
    /// <summary>How much of a slow motion's slowing is kept with reduced motion: half, so 0.1 becomes 0.55.</summary>
    public const float GentleShare = 0.5f;

    private UserSettings? settings;
    private int seen = -1;

    public bool ReducedMotion { get; private set; }
    public bool SafePalette { get; private set; }
    public bool SprintToggles { get; private set; }

    /// <summary>Counts changes of any choice, for whoever redraws by them.</summary>
    public int Version { get; private set; }

    public override int Order => -100;

    protected override void OnAttached() => Refresh();

    protected override void BeforeUpdate() => Refresh();

    /// <summary>Reads the choices again if the settings changed (the game calls this once a frame).</summary>
    public void Refresh()
    {
        settings ??= Runtime.FindSystem<UserSettings>();
        if (settings == null || settings.Version == seen) return;
        seen = settings.Version;
        bool reduced = settings.ReducedMotion, safe = settings.ColourBlindPalette, toggles = settings.Sprint == HoldOrToggle.Toggle;
        if (reduced == ReducedMotion && safe == SafePalette && toggles == SprintToggles) return;
        (ReducedMotion, SafePalette, SprintToggles) = (reduced, safe, toggles);
        Version++;
    }

    /// <summary>The time scale of a slow motion: as asked, or with reduced motion half as slow.</summary>
    public float SlowMotion(float timeScale) => ReducedMotion ? 1f - (1f - timeScale) * GentleShare : timeScale;
}
