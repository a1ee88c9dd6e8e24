namespace Strell.Game.Player;

/// <summary>
/// Whether the strell sprints, from its sprint key as the player chose it to work: while the key is held, or on with one
/// press and off with the next (<see cref="Flow.ComfortSettings.SprintToggles"/>). A toggled sprint also ends when the
/// strell stops walking, so it never starts off running by itself later.
/// </summary>
public sealed class SprintSwitch
{
    public bool On { get; private set; }

    /// <summary>Call once a frame: the key's state this frame, whether it toggles, and whether the strell is walking.</summary>
    public bool Update(bool held, bool pressed, bool toggles, bool walking)
    {
        if (!toggles) On = held;
        else if (pressed) On = !On;
        if (!walking && toggles && !pressed) On = false;
        return On;
    }

    /// <summary>Off, as after a pause or a new strell.</summary>
    public void Reset() => On = false;
}
