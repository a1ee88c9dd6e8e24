using Strell.Engine.Core;
using Strell.Engine.Rendering;

namespace Strell.Content.Art;

/// <summary>What explosions leave and throw: chunks of debris, and a fuel automat burnt and broken open.</summary>
public static class EffectMeshes
{
    public static readonly Color Soot = Color.FromHex(0x2B2826);
    public static readonly Color Char = Color.FromHex(0x44403C);
    public static readonly Color Ember = Color.FromHex(0xE0662A);

    /// <summary>Three kinds of chunk a blast throws: scorched stone, dark metal, a glowing shard.</summary>
    public static readonly Mesh[] Debris =
    {
        new MeshBuilder().Box(0.34f, 0.22f, 0.26f, Char, 0, 0, 0).Box(0.2f, 0.16f, 0.2f, Soot, 0.1f, 0.1f, 0.05f, 20, 30, 0).Build("debris-stone"),
        new MeshBuilder().Box(0.42f, 0.06f, 0.28f, Palette.Metal, 0, 0, 0, 0, 0, 18).Build("debris-plate"),
        new MeshBuilder().Box(0.18f, 0.18f, 0.18f, Ember, 0, 0, 0, 35, 40, 0).Build("debris-ember"),
    };

    /// <summary>A fuel automat after its explosion: a blackened stump on its scorched base, the top torn off and lying beside it.</summary>
    public static readonly Mesh PumpWreck = BuildPumpWreck();

    private static Mesh BuildPumpWreck()
    {
        var b = new MeshBuilder();
        b.Box(1.3f, 0.06f, 1.1f, Soot, 0, 0.03f, 0);
        b.Box(1f, 0.2f, 0.8f, Char, 0, 0.1f, 0);
        // The body, split open and leaning.
        b.Box(0.8f, 0.9f, 0.6f, Soot, 0, 0.65f, 0, 0, 0, 6);
        b.Box(0.5f, 0.5f, 0.06f, Char, -0.05f, 1.1f, 0.3f, -25, 10, 15);
        b.Box(0.12f, 0.5f, 0.5f, Char, 0.38f, 1.15f, 0, 0, 0, -30);
        // Its top on the ground beside it, and the hose torn loose.
        b.Box(0.84f, 0.3f, 0.64f, Soot, -0.9f, 0.16f, 0.35f, 8, 35, 80);
        b.AddCylinder(0.04f, 0.8f, Palette.Metal, ShapeKit.At(0.6f, 0.1f, 0.35f, 0, 20, 85), 5);
        // Embers still glowing in the cracks.
        b.Box(0.3f, 0.05f, 0.25f, Ember, 0.1f, 1.1f, -0.05f, 0, 20, 6);
        b.Box(0.18f, 0.05f, 0.16f, Ember, -0.2f, 0.22f, 0.42f, 0, 50, 0);
        return b.Build("fuel-wreck");
    }
}
