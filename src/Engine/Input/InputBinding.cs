namespace Strell.Engine.Input;

/// <summary>
/// One key or one gamepad button that works an action. Written in the settings file as the key's name ("w",
/// "space") or "pad " and the button's name ("pad a", "pad lb").
/// </summary>
public readonly record struct InputBinding
{
    private const string PadPrefix = "pad ";

    private InputBinding(Key key, PadButton pad)
    {
        Key = key;
        Pad = pad;
    }

    public Key Key { get; }
    public PadButton Pad { get; }

    public static InputBinding Of(Key key) => new(key, PadButton.None);

    public static InputBinding Of(PadButton pad) => new(Key.None, pad);

    public static implicit operator InputBinding(Key key) => Of(key);

    public static implicit operator InputBinding(PadButton pad) => Of(pad);

    public bool IsPad => Pad != PadButton.None;

    public bool IsHeld(InputState input) => IsPad ? input.GetPadButton(Pad) : Key != Key.None && input.GetKey(Key);

    public bool IsPressed(InputState input) => IsPad ? input.GetPadButtonDown(Pad) : Key != Key.None && input.GetKeyDown(Key);

    /// <summary>The name the settings file uses.</summary>
    public string Name => IsPad ? PadPrefix + InputNames.NameOf(Pad) : InputNames.NameOf(Key);

    /// <summary>What the player reads on screen: "W", "Space", "Pad A".</summary>
    public string Label => IsPad ? "Pad " + InputNames.LabelOf(Pad) : InputNames.LabelOf(Key);

    public static bool TryParse(string? text, out InputBinding binding)
    {
        binding = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string t = text.Trim();
        if (t.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            if (!InputNames.TryParsePad(t[PadPrefix.Length..].Trim(), out var pad)) return false;
            binding = Of(pad);
            return true;
        }
        if (!InputNames.TryParseKey(t, out var key)) return false;
        binding = Of(key);
        return true;
    }

    public override string ToString() => Name;
}
