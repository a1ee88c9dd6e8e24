using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// A panel that the keyboard and a gamepad can drive: the arrow keys or the d-pad move a visible focus between the
/// interactable buttons below it, Enter or A clicks the focused one, Escape or B clicks <see cref="cancel"/>. Of the
/// open groups, the one opened last has the focus. While a <see cref="modal"/> group is open the game behind it sees
/// none of the presses the group takes.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>Clicked by Escape or B; none leaves those presses to the game.</summary>
    public Button? cancel;

    /// <summary>Focused first; none starts at the top-left button.</summary>
    public Button? first;

    /// <summary>Holds the game's own keys while open (a panel over a panel).</summary>
    public bool modal;

    [NotCopied] private UiSystem? system;

    protected internal override void OnEnable()
    {
        system = Runtime.GetSystem<UiSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);
}
