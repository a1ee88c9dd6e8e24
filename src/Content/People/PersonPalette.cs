/*
 * Supplies the tints that PersonLooks puts into a look and PersonFigure lays over the shared white
 * meshes. A street look takes array entries by seed hash modulo array length, so adding, removing
 * or reordering entries re-dresses existing seeds, and an empty array would make the modulo throw.
 */
using Strell.Engine.Core;

namespace Strell.Content.People;

/// <summary>The colours people come in: skin tones, clothes and hair, and the police uniform.</summary>
public static class PersonPalette
{
    public static readonly Color[] Skins =
    {
        Color.FromHex(0xF2D3BA), Color.FromHex(0xE6BC98), Color.FromHex(0xC99673), Color.FromHex(0x9E6B4A), Color.FromHex(0x6E4630),
    };

    /// <summary>
    /// Indexed by the hash shifted right 4 bits: a hash of 420 gives 26, and 26 % 12 picks entry 2.
    /// </summary>
    public static readonly Color[] Shirts =
    {
        Color.FromHex(0xE2574C), Color.FromHex(0x3E7CC2), Color.FromHex(0xF2C14E), Color.FromHex(0x5BAA6A), Color.FromHex(0xF4F1EA),
        Color.FromHex(0x8A5BB8), Color.FromHex(0xE88A3C), Color.FromHex(0x4DB6B0), Color.FromHex(0xD96C9A), Color.FromHex(0x6B7A8F),
        Color.FromHex(0xB5473A), Color.FromHex(0x9CC25A),
    };

    public static readonly Color[] Trousers =
    {
        Color.FromHex(0x3B4F75), Color.FromHex(0x2F3136), Color.FromHex(0xB59E72), Color.FromHex(0x6A6D73), Color.FromHex(0x6B4A33),
        Color.FromHex(0x5577A6),
    };

    /// <summary>
    /// Shares the trousers' hash bits, since a look uses one or the other; under a skirt the legs
    /// take the skin colour.
    /// </summary>
    public static readonly Color[] Skirts =
    {
        Color.FromHex(0x2F3A5C), Color.FromHex(0xB23A48), Color.FromHex(0xE0B43C), Color.FromHex(0x3F8F6A), Color.FromHex(0x7F5AA8),
        Color.FromHex(0x9A9A9A),
    };

    public static readonly Color[] Hair =
    {
        Color.FromHex(0x2B2220), Color.FromHex(0x5A3B24), Color.FromHex(0x8C5A33), Color.FromHex(0xD9B66B), Color.FromHex(0xA14A2A),
        Color.FromHex(0xB8B4AE),
    };

    /// <summary>
    /// Also passed as the officer's hair colour, which tints the cap.
    /// </summary>
    public static readonly Color PoliceNavy = Color.FromHex(0x23324F);
    public static readonly Color PoliceTrousers = Color.FromHex(0x1C2538);
    public static readonly Color Badge = Color.FromHex(0xE9C14A);
}
