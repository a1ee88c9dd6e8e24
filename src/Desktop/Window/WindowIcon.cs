using Raylib_cs;
using Strell.Content.Art;
using static Raylib_cs.Raylib;

namespace Strell.Desktop.Window;

/// <summary>
/// Gives the open window the game's icon, drawn at the sizes desktops show in title bars and task switchers. macOS
/// takes a program's icon from its bundle only (a window there has none of its own), so nothing is set there.
/// </summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = { 16, 32, 48, 64, 128 };

    public static void Apply()
    {
        if (OperatingSystem.IsMacOS()) return;
        var pixels = new byte[Sizes.Length][];
        for (int i = 0; i < Sizes.Length; i++) pixels[i] = StrellIcon.Render(Sizes[i]);
        fixed (byte* p0 = pixels[0], p1 = pixels[1], p2 = pixels[2], p3 = pixels[3], p4 = pixels[4])
        {
            byte** data = stackalloc byte*[] { p0, p1, p2, p3, p4 };
            var images = stackalloc Image[Sizes.Length];
            for (int i = 0; i < Sizes.Length; i++)
                images[i] = new Image { Data = data[i], Width = Sizes[i], Height = Sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window library copies the pixels before it returns.
            SetWindowIcons(images, Sizes.Length);
        }
    }
}
