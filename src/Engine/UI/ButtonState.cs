namespace Strell.Engine.UI;

/// <summary>How a button looks right now.</summary>
public enum ButtonState
{
    /// <summary>Interactable, the pointer elsewhere.</summary>
    Normal,

    /// <summary>The pointer hovers over it without holding another button.</summary>
    Highlighted,

    /// <summary>Pressed on it and still held over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
