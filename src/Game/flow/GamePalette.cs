namespace Strell.Game.Flow;

/// <summary>
/// The colours of the game's signals: in the normal palette as the game has always had them, in the colour-blind-safe
/// one from the Okabe–Ito set, whose colours differ in lightness as well as hue so that no kind of colour blindness
/// merges them (gold a clear yellow, losses vermilion, gains and the bazooka sky blue).
/// </summary>
public static class GamePalette
{
    public static readonly Color SafeYellow = Color.FromHex(0xF0E442);
    public static readonly Color SafeVermilion = Color.FromHex(0xD55E00);
    public static readonly Color SafeOrange = Color.FromHex(0xE69F00);
    public static readonly Color SafeSkyBlue = Color.FromHex(0x56B4E9);
    public static readonly Color SafeBlue = Color.FromHex(0x0072B2);

    /// <summary>A popup's colour in the palette the player chose: the game's red, yellow and blue popups change; others stay.</summary>
    public static Color Popup(Color colour, bool safe)
    {
        if (!safe) return colour;
        if (colour == Color.Red) return SafeVermilion;
        if (colour == Color.Yellow) return SafeYellow;
        if (colour == Color.Blue) return SafeSkyBlue;
        return colour;
    }
}
