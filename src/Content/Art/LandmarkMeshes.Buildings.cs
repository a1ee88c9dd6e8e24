/*
 * Builds the suburb's larger landmarks from boxes, cylinders and gable roofs, each paired with the
 * collision boxes that stand for it. A method fills a MeshBuilder, in several cases starting from
 * the shell that Block returns, bakes it under the landmark's name and hands it over with its
 * solids. Shapes stand on y = 0 around the origin with the front towards +z, so a front wall lies
 * at half the depth. Solids are typed in by hand and not derived from the mesh, so a changed size
 * must be changed in both.
 */
using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

public static partial class LandmarkMeshes
{
    /// <summary>A box building with a flat roof, a door and a row of windows on its front; the base of several landmarks.</summary>
    private static MeshBuilder Block(float w, float h, float d, Color wall, Color roof, int windows)
    {
        var b = new MeshBuilder();
        b.Box(w, h, d, wall, 0, h / 2, 0);
        b.Box(w + 0.4f, 0.4f, d + 0.4f, roof, 0, h + 0.2f, 0);
        b.AddDoor(1.6f, 2.4f, Palette.Glass, ShapeKit.At(0, 0, d / 2));
        for (int i = 0; i < windows; i++)
        {
            // Splits the front into equal slots and puts a window in the middle of each. For the
            // police station, 16 wide with 6 windows, x is about -6.67, -4, -1.33, 1.33, 4 and
            // 6.67.
            float x = -w / 2 + (i + 0.5f) * w / windows;
            // Leaves room for the door, so fewer windows than asked for may appear: the police
            // station loses the two at 1.33 and keeps four a row, while the station's at 1.5 just
            // pass.
            if (MathF.Abs(x) < 1.4f) continue;
            b.AddWindow(1.3f, 1.2f, ShapeKit.At(x, 1.7f, d / 2));
            // An upper row needs a wall taller than 5; on the petrol shop's wall of 4, a window at
            // 4.4 would hang above the top.
            if (h > 5f) b.AddWindow(1.3f, 1.2f, ShapeKit.At(x, 4.4f, d / 2));
        }
        return b;
    }

    private static Landmark PoliceStation()
    {
        var b = Block(16f, 6.5f, 10f, Palette.WhiteWall, Palette.Police, 6);
        b.Box(16.2f, 0.9f, 0.1f, Palette.Police, 0, 5.7f, 5.05f);
        // Sits slightly further out than the band behind it, which ends at z = 5.1, so the two
        // faces do not flicker against each other.
        b.Box(5f, 0.5f, 0.05f, Palette.WindowFrame, 0, 5.7f, 5.12f);
        b.Box(0.5f, 0.35f, 0.35f, Palette.BarrelBlue, 0, 7f, 0);
        b.Box(4f, 0.25f, 2f, Palette.Police, 0, 3.1f, 6f);
        return new Landmark("police", b.Build("police"), new[] { Solid(0, 3.3f, 0, 16.4f, 6.6f, 10.4f) });
    }

    private static Landmark Clinic()
    {
        var b = Block(12f, 6f, 9f, Palette.WhiteWall, Palette.SteelLight, 5);
        b.Box(2.4f, 0.7f, 0.12f, Palette.ClinicRed, 0, 5f, 4.55f);
        // Crosses the bar above at the same centre and depth; the shared colour hides the overlap.
        b.Box(0.7f, 2.4f, 0.12f, Palette.ClinicRed, 0, 5f, 4.55f);
        b.Box(3.4f, 0.25f, 2f, Palette.ClinicRed, 0, 3f, 5.5f);
        return new Landmark("clinic", b.Build("clinic"), new[] { Solid(0, 3f, 0, 12.4f, 6.1f, 9.4f) });
    }

    private static Landmark Station()
    {
        var b = Block(18f, 4.6f, 6f, Color.FromHex(0xE8D2A8), Color.FromHex(0x7A3B2A), 6);
        b.AddGableRoof(18f, 6f, 2f, 0.6f, Color.FromHex(0x7A3B2A), Color.FromHex(0xE8D2A8), ShapeKit.At(0, 4.6f, 0));
        b.Box(3f, 1.2f, 3f, Color.FromHex(0xE8D2A8), 0, 6.6f, 0);
        b.AddCylinder(0.8f, 0.1f, Palette.WindowFrame, ShapeKit.At(0, 6.7f, 1.52f, 90), 12);
        // The hands lie just in front of the dial, which ends at z = 1.57, and are shifted off its
        // centre so that each starts near the middle.
        b.Box(0.06f, 0.55f, 0.05f, Palette.Metal, 0, 6.85f, 1.6f);
        b.Box(0.45f, 0.06f, 0.05f, Palette.Metal, 0.18f, 6.7f, 1.6f);
        // The platform roof on slender posts, on the track side.
        b.Box(24f, 0.2f, 3.4f, Palette.Metal, 0, 4.2f, -4.6f);
        // Seven posts from x = -10.8 to 10.8, reaching y = 4.1, the underside of the platform
        // roof. They are not in the solids, which cover only the main building.
        for (int i = -3; i <= 3; i++) b.AddCylinder(0.1f, 4.1f, Palette.Metal, ShapeKit.At(i * 3.6f, 2.05f, -5.6f), 6);
        return new Landmark("station", b.Build("station"), new[] { Solid(0, 2.3f, 0, 18.4f, 4.7f, 6.4f) });
    }

    private static Landmark PetrolShop()
    {
        var b = Block(10f, 4f, 8f, Palette.WhiteWall, Palette.FuelPump, 4);
        b.Box(10.2f, 0.8f, 0.1f, Palette.FuelPump, 0, 3.4f, 4.05f);
        b.Box(4f, 0.4f, 0.05f, Palette.Gold, 0, 3.4f, 4.12f);
        return new Landmark("petrolshop", b.Build("petrolshop"), new[] { Solid(0, 2f, 0, 10.4f, 4.2f, 8.4f) });
    }

    private static Landmark Canopy()
    {
        var b = new MeshBuilder();
        b.Box(20f, 0.9f, 14f, Palette.WhiteWall, 0, 5.4f, 0);
        b.Box(20.2f, 0.5f, 14.2f, Palette.FuelPump, 0, 5.3f, 0);
        // The glowing panel reaches down to 4.905, just below the roof's underside at 4.95, so it
        // shows from beneath.
        b.Box(18f, 0.05f, 12f, Palette.LampGlow, 0, 4.93f, 0);
        // The pillars stand at the roof's corners, clear of the pumps under it (6 and 4 from its centre).
        float[] xs = { -9f, 9f }, zs = { -6f, 6f };
        foreach (float x in xs)
            foreach (float z in zs) b.Box(0.5f, 5f, 0.5f, Palette.SteelLight, x, 2.5f, z);
        // The roof is solid too: what flies up lands on it, and the camera stays under it or above it.
        var solids = new List<(Vector3, Vector3)> { Solid(0, 5.35f, 0, 20.2f, 1.1f, 14.2f) };
        // Each pillar gets its own box, which keeps the space between them open to drive through.
        foreach (float x in xs)
            foreach (float z in zs) solids.Add(Solid(x, 2.5f, z, 0.6f, 5f, 0.6f));
        return new Landmark("canopy", b.Build("canopy"), solids);
    }

    private static Landmark Barn()
    {
        var b = new MeshBuilder();
        b.Box(10f, 5f, 14f, Palette.BarnRed, 0, 2.5f, 0);
        // The quarter turn runs the ridge along z, so the barn's depth of 14 is passed first and
        // its width of 10 second.
        b.AddGableRoof(14f, 10f, 3.5f, 0.5f, Palette.Metal, Palette.BarnRed, ShapeKit.At(0, 5f, 0, 0, 90));
        b.Box(4.4f, 4f, 0.1f, Palette.WindowFrame, 0, 2f, 7.02f);
        b.Box(4f, 3.6f, 0.1f, Palette.Shade(Palette.BarnRed, -0.15f), 0, 1.8f, 7.06f);
        b.Box(4.6f, 0.2f, 0.12f, Palette.WindowFrame, 0, 1.8f, 7.1f, 0, 0, 40);
        b.Box(4.6f, 0.2f, 0.12f, Palette.WindowFrame, 0, 1.8f, 7.1f, 0, 0, -40);
        return new Landmark("barn", b.Build("barn"), new[] { Solid(0, 3.5f, 0, 10.4f, 7f, 14.4f) });
    }

    private static Landmark Farmhouse()
    {
        var b = new MeshBuilder();
        b.AddMesh(HouseMeshes.House("cream", 1), ShapeKit.At(0, 0, 0));
        b.Box(6f, 0.2f, 2.6f, Palette.Timber, 0, 0.3f, 4.8f);
        foreach (float x in new[] { -2.8f, 2.8f }) b.Box(0.2f, 2.6f, 0.2f, Palette.Timber, x, 1.5f, 5.9f);
        b.Box(6.2f, 0.2f, 2.8f, Palette.Shade(Palette.Timber, -0.2f), 0, 2.85f, 4.8f, -8);
        // Covers the house body only: the box ends at z = 3.6, while the porch reaches 6.1.
        return new Landmark("farmhouse", b.Build("farmhouse"), new[] { Solid(0, 4f, 0, 7.8f, 8f, 7.2f) });
    }

    private static Landmark Shed()
    {
        var b = Block(6f, 3f, 4f, Color.FromHex(0xD7D2C5), Palette.Metal, 2);
        return new Landmark("shed", b.Build("shed"), new[] { Solid(0, 1.6f, 0, 6.4f, 3.2f, 4.4f) });
    }

    private static Landmark WaterTower()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -2.2f, 2.2f })
            foreach (float z in new[] { -2.2f, 2.2f }) b.AddCylinder(0.22f, 12f, Palette.Timber, ShapeKit.At(x, 6f, z), 6);
        for (int i = 0; i < 3; i++) b.Box(4.8f, 0.18f, 4.8f, Palette.Shade(Palette.Timber, -0.2f), 0, 3f + i * 3.5f, 0);
        b.AddCylinder(3.4f, 5f, Color.FromHex(0x9B7653), ShapeKit.At(0, 14.5f, 0), 14);
        for (int i = 0; i < 3; i++) b.AddCylinder(3.45f, 0.15f, Palette.Metal, ShapeKit.At(0, 12.6f + i * 1.9f, 0), 14);
        b.AddCone(3.8f, 2.2f, Palette.Shade(Palette.Metal, 0.1f), ShapeKit.At(0, 18.1f, 0), 14);
        b.Box(0.1f, 12f, 0.6f, Palette.Metal, 2.6f, 6f, 0);
        // One box fills the whole space between the legs up to y = 12, where the tank begins; the
        // tank itself is not solid.
        return new Landmark("watertower", b.Build("watertower"), new[] { Solid(0, 6f, 0, 5f, 12f, 5f) });
    }

    private static Landmark Crane()
    {
        var b = new MeshBuilder();
        b.Box(4f, 1f, 4f, Palette.Concrete, 0, 0.5f, 0);
        for (int i = 0; i < 8; i++)
        {
            // Sections are 3 high and stack from the top of the base at y = 1, so eight of them
            // end at 25, where the cab's box begins.
            float y = 1f + i * 3f;
            foreach (float x in new[] { -0.9f, 0.9f })
                foreach (float z in new[] { -0.9f, 0.9f }) b.Box(0.2f, 3f, 0.2f, Palette.CraneYellow, x, y + 1.5f, z);
            b.Box(2f, 0.15f, 0.15f, Palette.CraneYellow, 0, y + 1.5f, 0.9f, 0, 0, 55);
            b.Box(2f, 0.15f, 0.15f, Palette.CraneYellow, 0, y + 1.5f, -0.9f, 0, 0, -55);
        }
        b.Box(2.2f, 2f, 2.4f, Palette.CraneYellow, 0, 26f, 0.6f);
        b.Box(1.2f, 1.2f, 30f, Palette.CraneYellow, 0, 27.6f, 8f);
        b.Box(2f, 1.6f, 3f, Palette.Concrete, 0, 27.6f, -8.5f);
        // Hangs from y = 27, the jib's underside, down to 15, where it meets the hook block.
        b.AddCylinder(0.05f, 12f, Palette.Metal, ShapeKit.At(0, 21f, 20f), 4);
        b.Box(1f, 0.6f, 1f, Palette.Metal, 0, 14.8f, 20f);
        return new Landmark("crane", b.Build("crane"), new[] { Solid(0, 12f, 0, 2.4f, 24f, 2.4f), Solid(0, 0.5f, 0, 4f, 1f, 4f) });
    }
}
