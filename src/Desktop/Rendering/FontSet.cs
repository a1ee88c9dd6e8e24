using System.Reflection;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Rendering;

/// <summary>
/// The game's font (DejaVu Sans, shipped inside the executable) rasterised at a few sizes, regular and bold, with the
/// code points the game's texts use (’ – é … and friends). Drawing picks the nearest size at or above the one asked for.
/// raylib falls back silently to its tiny default font when a font does not load: that is caught here as a start-up
/// error naming the font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public static readonly int[] Sizes = { 20, 32, 64 };
    private readonly Font[] regular = new Font[Sizes.Length];
    private readonly Font[] bold = new Font[Sizes.Length];
    private readonly List<Font> loaded = new();

    public FontSet()
    {
        int[] codepoints = Codepoints();
        byte[] regularTtf = Resource("DejaVuSans.ttf");
        byte[] boldTtf = Resource("DejaVuSans-Bold.ttf");
        for (int i = 0; i < Sizes.Length; i++)
        {
            regular[i] = Load("DejaVuSans.ttf", regularTtf, Sizes[i], codepoints);
            bold[i] = Load("DejaVuSans-Bold.ttf", boldTtf, Sizes[i], codepoints);
        }
    }

    /// <summary>The font for text drawn <paramref name="pixels"/> high.</summary>
    public Font Pick(float pixels, bool isBold = false)
    {
        var set = isBold ? bold : regular;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels) return set[i];
        return set[^1];
    }

    /// <summary>The largest font, for world text (drawn at any size, so sharpest from the biggest atlas).</summary>
    public Font Largest(bool isBold = false) => isBold ? bold[^1] : regular[^1];

    private Font Load(string name, byte[] ttf, int size, int[] codepoints)
    {
        Font f = LoadFontFromMemory(".ttf", ttf, size, codepoints, codepoints.Length);
        bool fellBack = !IsFontValid(f) || f.Texture.Id == 0 || f.Texture.Id == GetFontDefault().Texture.Id || f.BaseSize != size;
        if (fellBack || f.GlyphCount != codepoints.Length)
            throw new StartupException($"the font {name} did not load at {size} px (raylib gave {(fellBack ? "its default font" : $"{f.GlyphCount} of {codepoints.Length} glyphs")}).");
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        loaded.Add(f);
        return f;
    }

    private static byte[] Resource(string file)
    {
        string name = "Strell.Desktop.Assets." + file;
        using var s = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
            ?? throw new StartupException($"the font {file} is missing from the executable.");
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>Printable ASCII, Latin-1 letters, typographic punctuation, and a few symbols.</summary>
    internal static int[] Codepoints()
    {
        var cps = new List<int>();
        for (int c = 32; c <= 126; c++) cps.Add(c);
        for (int c = 160; c <= 255; c++) cps.Add(c);
        cps.AddRange(new[] { 0x152, 0x153, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x2022, 0x2026, 0x2030, 0x20AC, 0x2122, 0x2212 });
        cps.AddRange(new[] { 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713, 0x2715, 0x25B6, 0x23F8 });
        return cps.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in loaded) UnloadFont(f);
        loaded.Clear();
    }
}
