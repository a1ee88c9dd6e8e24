/*
 * Holds the shared colours that mesh builders and screen code read by name, so changing one value
 * recolours whatever uses it. Most are fixed hex values, and a few screen colours are given as
 * components because they set their own alpha. HouseStyle turns a style name into a wall and roof
 * pair, and HouseStyles lists the names it accepts. Shade derives variants by blending towards
 * white or black while keeping the alpha, so a builder can ask for a lighter rim or darker legs
 * without a new entry here. No field is computed from another, so their order is free.
 */
using Strell.Engine.Core;

namespace Strell.Content.Art;

/// <summary>
/// The suburb's colours: a warm afternoon in pastels, with saturated accents on everything the strell can hit or take.
/// </summary>
public static class Palette
{
    // Ground
    public static readonly Color Grass = Color.FromHex(0x86BC5E);
    /// <summary>
    /// Lighter than Grass in all three channels, which keeps the two kinds of green apart.
    /// </summary>
    public static readonly Color Lawn = Color.FromHex(0x9CCF68);
    public static readonly Color Soil = Color.FromHex(0x8C6446);
    /// <summary>
    /// Darker than Soil, so ridges stand out against the ground between them.
    /// </summary>
    public static readonly Color SoilRidge = Color.FromHex(0x7A553A);
    public static readonly Color Sand = Color.FromHex(0xE4D29E);
    public static readonly Color Asphalt = Color.FromHex(0x5C6068);
    public static readonly Color RoadLine = Color.FromHex(0xF1EEE2);
    public static readonly Color Pavement = Color.FromHex(0xC9C3B8);
    public static readonly Color Kerb = Color.FromHex(0xE0DCD2);
    public static readonly Color Paving = Color.FromHex(0xD9C9A6);
    /// <summary>
    /// About 20 steps of 255 below Paving in each channel; bringing the two closer would flatten
    /// the contrast between them.
    /// </summary>
    public static readonly Color PavingDark = Color.FromHex(0xC7B592);
    public static readonly Color Concrete = Color.FromHex(0xB9B7B1);
    public static readonly Color Ballast = Color.FromHex(0x8E867B);
    public static readonly Color Sleeper = Color.FromHex(0x6B4B35);
    public static readonly Color Rail = Color.FromHex(0xA4AAB2);
    public static readonly Color Hedge = Color.FromHex(0x4D8A3D);
    /// <summary>
    /// Lighter than Hedge, so the top reads as the sunlit side.
    /// </summary>
    public static readonly Color HedgeTop = Color.FromHex(0x5FA04A);
    /// <summary>
    /// Also the surface of the trough and the puddle under the tap, besides the inner disc of the
    /// fountain.
    /// </summary>
    public static readonly Color Water = Color.FromHex(0x4FA3D1);
    /// <summary>
    /// The fountain lays a disc of this, 2.8 in radius, just under a 2.2 disc of Water, so a darker
    /// ring shows around the middle. The two must stay distinct for that ring to be seen.
    /// </summary>
    public static readonly Color WaterDeep = Color.FromHex(0x3A86B8);

    // Buildings
    public static readonly Color Window = Color.FromHex(0x6F97BE);
    /// <summary>
    /// Not only for windows: goal posts and crossing poles use it too. The goal's net is this
    /// shaded by -0.15, which takes 247, 244, 236 to about 210, 207, 201.
    /// </summary>
    public static readonly Color WindowFrame = Color.FromHex(0xF7F4EC);
    public static readonly Color Door = Color.FromHex(0x7A4E35);
    public static readonly Color Chimney = Color.FromHex(0x9E6B55);
    /// <summary>
    /// The fountain's rim is this shaded by 0.12, which moves each channel 12 percent of the way to
    /// white: 168 becomes about 178.
    /// </summary>
    public static readonly Color Stone = Color.FromHex(0xA8A39A);
    public static readonly Color WhiteWall = Color.FromHex(0xF1EFE8);
    /// <summary>
    /// Traffic light poles, the boxes on the crossing signs and the fountain's spouts share this
    /// dark grey.
    /// </summary>
    public static readonly Color Metal = Color.FromHex(0x4A5058);
    public static readonly Color SteelLight = Color.FromHex(0x9AA2AC);
    public static readonly Color Glass = Color.FromHex(0x8FC3E3);
    public static readonly Color Police = Color.FromHex(0x2D3E63);
    public static readonly Color ClinicRed = Color.FromHex(0xD8403A);
    public static readonly Color BarnRed = Color.FromHex(0xB0402F);
    public static readonly Color CraneYellow = Color.FromHex(0xF2B632);
    /// <summary>
    /// The trough's boards use it as it is and its trestles at -0.25, so 156, 107, 67 becomes about
    /// 117, 80, 50.
    /// </summary>
    public static readonly Color Timber = Color.FromHex(0x9C6B43);

    // Nature
    public static readonly Color Leaves = Color.FromHex(0x5C9E3F);
    public static readonly Color LeavesLight = Color.FromHex(0x77B84C);
    public static readonly Color Pine = Color.FromHex(0x3F7D45);
    public static readonly Color Bark = Color.FromHex(0x7A5436);
    public static readonly Color Bush = Color.FromHex(0x4F9440);
    public static readonly Color FlowerRed = Color.FromHex(0xE8524A);
    public static readonly Color FlowerYellow = Color.FromHex(0xF6D04D);
    public static readonly Color FlowerViolet = Color.FromHex(0xA77BD4);

    // The strell
    public static readonly Color StrellBody = Color.FromHex(0xF3EFE4);
    /// <summary>
    /// A slightly darker companion to StrellBody, lower by 17 to 23 steps in each channel.
    /// </summary>
    public static readonly Color StrellShade = Color.FromHex(0xE2DCCD);
    public static readonly Color StrellMuzzle = Color.FromHex(0x9B968F);
    public static readonly Color StrellHoof = Color.FromHex(0x55504B);
    public static readonly Color StrellHorn = Color.FromHex(0xC9B58C);
    public static readonly Color StrellEye = Color.FromHex(0x221E1C);
    public static readonly Color StrellBeard = Color.FromHex(0xD8D1C1);
    public static readonly Color Bazooka = Color.FromHex(0x5D6B33);

    // What can be hit or taken
    public static readonly Color Gold = Color.FromHex(0xFFD23F);
    public static readonly Color GoldRim = Color.FromHex(0xE09E00);
    /// <summary>
    /// Crossing signs and the tap's handle also take this red, so a new value reaches beyond health
    /// items.
    /// </summary>
    public static readonly Color HealthRed = Color.FromHex(0xE23D36);
    public static readonly Color Cabbage = Color.FromHex(0x6CBF45);
    public static readonly Color CabbageLight = Color.FromHex(0xA8DC7C);
    public static readonly Color AmmoOlive = Color.FromHex(0x6A7A38);
    public static readonly Color BenchWood = Color.FromHex(0xB5793F);
    public static readonly Color BinGreen = Color.FromHex(0x3E7A50);
    public static readonly Color Dumpster = Color.FromHex(0x2F6E92);
    public static readonly Color BottleGreen = Color.FromHex(0x3DA86C);
    public static readonly Color Cardboard = Color.FromHex(0xC99A5C);
    public static readonly Color BarrelRed = Color.FromHex(0xC53B2D);
    public static readonly Color BarrelBlue = Color.FromHex(0x3568A8);
    public static readonly Color LampGlow = Color.FromHex(0xFFF1C2);
    public static readonly Color FenceWhite = Color.FromHex(0xF6F3EC);
    public static readonly Color FuelPump = Color.FromHex(0xE04B3A);

    // Screen
    public static readonly Color HudHealth = Color.FromHex(0xE8473F);
    public static readonly Color HudSatiety = Color.FromHex(0x6CC24A);
    public static readonly Color HudEnergy = Color.FromHex(0xF6C431);
    public static readonly Color HudThirst = Color.FromHex(0x3FA4E6);
    /// <summary>
    /// Alpha 0.55 lets a good part of the scene show through, while HudPanel at 0.96 covers it
    /// almost wholly.
    /// </summary>
    public static readonly Color HudBack = new(0.08f, 0.1f, 0.16f, 0.55f);
    public static readonly Color HudPanel = new(0.1f, 0.13f, 0.2f, 0.96f);
    public static readonly Color HudAccent = Color.FromHex(0xFFC83D);
    public static readonly Color HudText = Color.FromHex(0xFDFBF5);
    /// <summary>
    /// Stored fully opaque; a partly transparent veil needs its alpha set where it is used.
    /// </summary>
    public static readonly Color Veil = new(0.06f, 0.08f, 0.14f, 1f);

    /// <summary>The pastel wall and darker roof of a house style; an unknown style is an error that names it.</summary>
    public static (Color Wall, Color Roof) HouseStyle(string style) => style switch
    {
        "cream" => (Color.FromHex(0xF2E6C8), Color.FromHex(0x9C5A3C)),
        "terracotta" => (Color.FromHex(0xDE8A62), Color.FromHex(0x7A3B2A)),
        "blue" => (Color.FromHex(0xAACAE2), Color.FromHex(0x4A5D78)),
        "sage" => (Color.FromHex(0xB7CCA2), Color.FromHex(0x5C6A48)),
        "yellow" => (Color.FromHex(0xF3D98A), Color.FromHex(0xA4553A)),
        "rose" => (Color.FromHex(0xEAB8B2), Color.FromHex(0x6E4A5A)),
        _ => throw new ArgumentException($"\"{style}\" is not a house style.", nameof(style)),
    };

    /// <summary>
    /// Kept by hand in step with the arms of HouseStyle: a name added only here makes that method
    /// throw, and one added only there is missing from this list. Names match exactly, so "Cream"
    /// is refused.
    /// </summary>
    public static readonly string[] HouseStyles = { "cream", "terracotta", "blue", "sage", "yellow", "rose" };

    /// <summary>A colour a little lighter (k above 0) or darker (k below 0), for shading variety.</summary>
    public static Color Shade(Color c, float k) =>
        k >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), k) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -k);
}
