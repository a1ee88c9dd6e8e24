using System.Numerics;
using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>
/// What lies around to be taken, floating a little above y = 0: coins, health packs, cabbages and bazooka crates; and the
/// posts round the mission zone. Saturated, so they read from far away.
/// </summary>
public static class PickupMeshes
{
    /// <summary>Height of a pickup's centre above the ground.</summary>
    public const float Hover = 0.9f;

    public static readonly Mesh Coin = BuildCoin();
    public static readonly Mesh HealthPack = BuildHealthPack();
    public static readonly Mesh Cabbage = BuildCabbage();
    public static readonly Mesh AmmoCrate = BuildAmmoCrate();

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        // A disc on its edge, its faces along ±x, so spinning about y shows it turning.
        b.AddCylinder(0.5f, 0.12f, Palette.GoldRim, ShapeKit.At(0, Hover, 0, 0, 0, 90), 10);
        b.AddCylinder(0.4f, 0.16f, Palette.Gold, ShapeKit.At(0, Hover, 0, 0, 0, 90), 10);
        b.Box(0.2f, 0.42f, 0.1f, Palette.GoldRim, 0, Hover, 0, 0, 90);
        return b.Build("coin");
    }

    private static Mesh BuildHealthPack()
    {
        var b = new MeshBuilder();
        b.Box(0.9f, 0.6f, 0.6f, Palette.WindowFrame, 0, Hover, 0);
        b.Box(0.92f, 0.62f, 0.12f, Palette.HealthRed, 0, Hover, 0);
        b.Box(0.5f, 0.14f, 0.64f, Palette.HealthRed, 0, Hover, 0);
        b.Box(0.14f, 0.5f, 0.64f, Palette.HealthRed, 0, Hover, 0);
        b.Box(0.3f, 0.08f, 0.1f, Palette.Metal, 0, Hover + 0.34f, 0);
        return b.Build("health");
    }

    private static Mesh BuildCabbage()
    {
        var b = new MeshBuilder();
        b.AddSphere(0.42f, Palette.CabbageLight, ShapeKit.At(0, Hover - 0.3f, 0), 7, 5);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f + 20f;
            var dir = new Vector3(MathF.Sin(a * Rotation.Deg2Rad), 0, MathF.Cos(a * Rotation.Deg2Rad));
            b.AddSphere(0.3f, Palette.Cabbage, MeshBuilder.Place(dir * 0.28f + new Vector3(0, Hover - 0.36f, 0), new Vector3(0, a, 0), new Vector3(1, 0.8f, 0.5f)), 6, 3);
        }
        return b.Build("cabbage");
    }

    private static Mesh BuildAmmoCrate()
    {
        var b = new MeshBuilder();
        b.Box(1.2f, 0.6f, 0.7f, Palette.AmmoOlive, 0, Hover - 0.2f, 0);
        b.Box(1.24f, 0.1f, 0.74f, Palette.Shade(Palette.AmmoOlive, -0.3f), 0, Hover + 0.12f, 0);
        b.Box(0.5f, 0.12f, 0.02f, Palette.Gold, 0, Hover - 0.2f, 0.36f);
        b.AddCylinder(0.09f, 0.8f, Palette.Shade(Palette.AmmoOlive, 0.2f), ShapeKit.At(0, Hover + 0.28f, 0, 0, 0, 90), 8);
        b.AddCone(0.09f, 0.2f, Palette.HealthRed, ShapeKit.At(0.5f, Hover + 0.28f, 0, 0, 0, -90), 8);
        return b.Build("ammo");
    }

    /// <summary>Zones wider than this get no posts round them.</summary>
    public const float MaxPostedRadius = 60f;

    private static readonly Dictionary<(int, bool), Mesh> beacons = new();
    private static readonly object gate = new();

    /// <summary>
    /// Striped marker posts round the mission zone, about five units apart on a circle of <paramref name="radius"/>
    /// (built once per radius and palette; the zone's size never changes within a scene).
    /// </summary>
    public static Mesh Beacon(float radius, bool safePalette = false)
    {
        var key = ((int)MathF.Round(radius * 10f), safePalette);
        Color stripe = safePalette ? Strell.Game.Flow.GamePalette.SafeBlue : Palette.HudAccent;
        lock (gate)
        {
            if (beacons.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            // A zone that takes in a whole street or quarter is marked by what it holds, not by posts across its roads.
            int posts = radius > MaxPostedRadius ? 0 : Math.Clamp((int)MathF.Round(MathF.Tau * radius / 5f), 6, 64);
            for (int i = 0; i < posts; i++)
            {
                float a = MathF.Tau * i / posts;
                float x = MathF.Cos(a) * radius, z = MathF.Sin(a) * radius;
                b.Box(0.16f, 0.5f, 0.16f, stripe, x, 0.25f, z);
                b.Box(0.16f, 0.4f, 0.16f, Palette.WindowFrame, x, 0.7f, z);
                b.Box(0.18f, 0.3f, 0.18f, stripe, x, 1.05f, z);
            }
            return beacons[key] = b.Build("beacon");
        }
    }
}
