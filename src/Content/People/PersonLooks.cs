using Strell.Engine.Core;

namespace Strell.Content.People;

/// <summary>Looks for the people of the suburb: varied men and women drawn from a seed, and the police uniform.</summary>
public static class PersonLooks
{
    /// <summary>A police officer: navy shirt and trousers, peaked cap and a gold badge.</summary>
    public static PersonLook Police(int seed = 0) =>
        new(false, Pick(PersonPalette.Skins, seed), PersonPalette.PoliceNavy, PersonPalette.PoliceTrousers, null, PersonPalette.PoliceNavy,
            HairStyle.PoliceCap, Badge: true);

    /// <summary>A man of the street, the same for the same seed.</summary>
    public static PersonLook Man(int seed)
    {
        uint h = Hash(seed);
        var style = (h >> 20) % 5 == 0 ? HairStyle.Bald : HairStyle.Short;
        return new PersonLook(false, Pick(PersonPalette.Skins, h), Pick(PersonPalette.Shirts, h >> 4), Pick(PersonPalette.Trousers, h >> 8),
            null, Pick(PersonPalette.Hair, h >> 12), style);
    }

    /// <summary>A woman of the street, the same for the same seed: in trousers or, half the time, a skirt.</summary>
    public static PersonLook Woman(int seed)
    {
        uint h = Hash(seed + 7919);
        Color skin = Pick(PersonPalette.Skins, h);
        bool skirt = ((h >> 16) & 1) == 0;
        var style = (h >> 18) % 3 == 0 ? HairStyle.Bun : HairStyle.Long;
        return new PersonLook(true, skin, Pick(PersonPalette.Shirts, h >> 4), skirt ? skin : Pick(PersonPalette.Trousers, h >> 8),
            skirt ? Pick(PersonPalette.Skirts, h >> 8) : null, Pick(PersonPalette.Hair, h >> 12), style);
    }

    private static Color Pick(Color[] from, uint h) => from[h % (uint)from.Length];

    private static Color Pick(Color[] from, int seed) => Pick(from, Hash(seed));

    // A small integer hash, so neighbours in a crowd do not dress alike.
    private static uint Hash(int seed)
    {
        uint x = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        return x ^ (x >> 15);
    }
}
