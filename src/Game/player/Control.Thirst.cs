using Strell.Game.Flow;

namespace Strell.Game.Player;

/// <summary>
/// The strell's thirst: a point every five seconds of game time, never while paused; empty, a point of health every
/// second until the strell drinks. Unlike satiety, in free roaming it carries on from scene to scene and from one game
/// to the next; a game over fills it again, and so does every mission's start. Near water the drink button ("DrinkButton", Q or the right trigger) shows, and
/// drinking fills the bar back up.
/// </summary>
public sealed partial class Control
{
    public const string DrinkButton = "DrinkButton";

    private static readonly WaitSeconds ThirstStep = new(StrellThirst.DrainSeconds);
    private static readonly WaitSeconds ParchedStep = new(1f);

    public Indicator? thirstIndicator;

    /// <summary>The button that shows near water.</summary>
    public SceneObject? drinkButton;

    [NotCopied] public Action? ThirstHasChanged;

    [NotCopied] private SceneObject? thirstyStrell;
    [NotCopied] private Char_TP? thirstyLegs;

    /// <summary>The strell's thirst, 0 (parched) to 100.</summary>
    public int Thirst => GameState.Of(Runtime).Thirst;

    /// <summary>The last change of the thirst was a loss (the warning comes as it falls, not as the strell drinks).</summary>
    public bool ThirstFell { get; private set; }

    /// <summary>Adds (or takes) thirst points, kept within 0 to 100; the bar and the thirst message follow.</summary>
    public void ChangeThirst(int change)
    {
        var state = GameState.Of(Runtime);
        int now = (int)Math.Clamp((long)state.Thirst + change, 0L, StrellThirst.Max);
        state.Thirst = now;
        ThirstFell = change < 0;
        ChangeThirstIndicator();
        ThirstHasChanged?.Invoke();
    }

    public void ChangeThirstIndicator()
    {
        if (thirstIndicator != null) thirstIndicator.Value = Thirst / (float)StrellThirst.Max;
    }

    /// <summary>Drinks at the water within reach, if there is any: the strell faces it and laps for a second and a half.</summary>
    public void Drink()
    {
        var legs = Legs();
        if (HoldsControls(Runtime) || legs == null) return;
        var water = WaterSource.Near(Runtime, legs.Transform.Position);
        if (water != null) legs.StartDrinking(water.Transform.Position);
    }

    /// <summary>The thirst's clock, for the life of the controller: dry a point at a time, then hurting while empty.</summary>
    public IEnumerator Cr_Thirst()
    {
        while (true)
        {
            while (Pause) yield return null;
            if (Thirst > 0)
            {
                yield return ThirstStep;
                if (!Pause) ChangeThirst(-1);
                continue;
            }
            yield return ParchedStep;
            // Quietly: the bar flashes and the message says why; a hurt cry every second would drown the game.
            if (!Pause && Thirst == 0 && health > 0) Health = health - StrellThirst.ParchedDamage;
        }
    }

    /// <summary>The scene's start: the thirst as it was left (full after a game over), the drink button hidden until the strell is near water.</summary>
    private void QuenchThirst()
    {
        ChangeThirstIndicator();
        drinkButton?.SetActive(false);
        StartRoutine(nameof(Cr_Thirst));
    }

    /// <summary>The drink button shows while the strell stands within reach of water and is not already drinking.</summary>
    private void ShowDrinkButton()
    {
        if (drinkButton == null) return;
        var legs = Legs();
        bool show = legs != null && !legs.Drinking && !HoldsControls(Runtime) && WaterSource.Near(Runtime, legs.Transform.Position) != null;
        if (drinkButton.ActiveSelf != show) drinkButton.SetActive(show);
    }

    /// <summary>The strell's movement, held while the strell exists and looked up again once a knock-down replaced it.</summary>
    private Char_TP? Legs()
    {
        if (PlayerLink.Follow(Runtime, ref thirstyStrell)) thirstyLegs = thirstyStrell?.GetComponent<Char_TP>();
        return thirstyLegs;
    }
}
