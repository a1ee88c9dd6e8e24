using Strell.Content.Art;

namespace Strell.Packager;

/// <summary>The game's icon in every file a release carries: PNGs of each size, strell.ico and strell.icns.</summary>
public static class IconSet
{
    private static readonly Dictionary<int, byte[]> Pngs = new();

    /// <summary>The icon at <paramref name="size"/> pixels as PNG, drawn once per size.</summary>
    public static byte[] Png(int size)
    {
        lock (Pngs)
        {
            if (!Pngs.TryGetValue(size, out var png)) Pngs[size] = png = PngWriter.Encode(StrellIcon.Render(size), size, size);
            return png;
        }
    }

    public static byte[] Ico() => IconFiles.Ico(new[] { 16, 32, 48, 64, 128, 256 }.Select(s => (s, Png(s))).ToArray());

    public static byte[] Icns() => IconFiles.Icns(Png);

    /// <summary>Writes strell-SIZE.png for every size, strell.ico and strell.icns into <paramref name="folder"/>.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int s in StrellIcon.Sizes) File.WriteAllBytes(Path.Combine(folder, $"strell-{s}.png"), Png(s));
        File.WriteAllBytes(Path.Combine(folder, "strell.ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, "strell.icns"), Icns());
    }
}
