using System.Numerics;
using Strell.Content.Menu;
using Strell.Engine.Core;
using Strell.Engine.Rendering;
using Strell.Game.Missions;

namespace Strell.Content.Art;

/// <summary>
/// The medals of the reward screen and the mission grid: a disc on a ribbon, gold, silver or bronze, with a star
/// stamped in the middle; "none" is the empty place of one, a faint ring.
/// </summary>
public static class MedalArt
{
    public const int Size = 128;

    public static readonly Color Gold = Color.FromHex(0xF2C230), Silver = Color.FromHex(0xD3DAE2), Bronze = Color.FromHex(0xCD7F3E);

    // Made once for the whole process; the pictures never change.
    private static readonly Lazy<Sprite[]> sprites = new(() => new[]
    {
        new Sprite(Empty()), new Sprite(Disc(Bronze, "medal-bronze")), new Sprite(Disc(Silver, "medal-silver")), new Sprite(Disc(Gold, "medal-gold")),
    });

    /// <summary>The picture of a medal, by <see cref="Medal"/> (None, Bronze, Silver, Gold).</summary>
    public static Sprite Of(Medal medal) => sprites.Value[(int)medal];

    /// <summary>The four pictures in the order of <see cref="Medal"/>, for the components that show them.</summary>
    public static Sprite[] All => (Sprite[])sprites.Value.Clone();

    public static Color ColourOf(Medal medal) => medal switch
    {
        Medal.Gold => Gold,
        Medal.Silver => Silver,
        Medal.Bronze => Bronze,
        _ => new Color(1f, 1f, 1f, 0.55f),
    };

    private static Texture Disc(Color metal, string name)
    {
        var t = new Texture(Size, Size, name);
        // The ribbon: two bands from the top corners down behind the disc.
        var left = TextureBuilder.Polygon(Size, Color.FromHex(0x3F77B5), name, new[] { new Vector2(-0.34f, 0.5f), new Vector2(-0.12f, 0.5f), new Vector2(0.08f, 0.02f), new Vector2(-0.12f, 0.02f) });
        var right = TextureBuilder.Polygon(Size, Color.FromHex(0xD9534A), name, new[] { new Vector2(0.12f, 0.5f), new Vector2(0.34f, 0.5f), new Vector2(0.12f, 0.02f), new Vector2(-0.08f, 0.02f) });
        MenuArt.Stamp(t, left, 0, 0);
        MenuArt.Stamp(t, right, 0, 0);
        int d = Size * 7 / 10, at = (Size - d) / 2;
        var rim = new Color(metal.R * 0.7f, metal.G * 0.7f, metal.B * 0.7f, 1f);
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(d, rim, name), at, Size - d - 2);
        int face = d * 4 / 5;
        MenuArt.Stamp(t, TextureBuilder.FilledCircle(face, metal, name), (Size - face) / 2, Size - d - 2 + (d - face) / 2);
        int star = d * 3 / 5;
        MenuArt.Stamp(t, TextureBuilder.Star(star, rim, name), (Size - star) / 2, Size - d - 2 + (d - star) / 2);
        return t;
    }

    private static Texture Empty()
    {
        var t = new Texture(Size, Size, "medal-none");
        int d = Size * 7 / 10;
        MenuArt.Stamp(t, TextureBuilder.Ring(d, Size / 22f, new Color(1f, 1f, 1f, 0.45f), "medal-none"), (Size - d) / 2, Size - d - 2);
        return t;
    }
}
