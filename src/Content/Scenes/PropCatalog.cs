using Strell.Content.Art;
using Strell.Content.Sounds;
using Strell.Engine.Rendering;
using Strell.Game.Combat;
namespace Strell.Content.Scenes;

/// <summary>
/// What each loose prop pays when the strell first knocks it, its kind for the missions, its sound and look, and its
/// weight in kilograms (the strell counts as 60 when it walks into things: a bottle flies, a dumpster barely slides).
/// </summary>
public static class PropCatalog
{
    public sealed record Entry(string Name, int Gold, ItemType Type, string Sound, Mesh Mesh, float Mass);

    /// <summary>The map's prop kinds; the gold grows with the size of the thing.</summary>
    public static Entry Get(string kind, int variant = 0) => kind switch
    {
        "bottle" => new("Bottle", 5, ItemType.Bottle, SoundNames.HitGlass, PropMeshes.Bottle, 0.6f),
        "box" => new("Box", 10, ItemType.Box, SoundNames.HitWood, PropMeshes.Box, 5f),
        "fence" => new("Fence", 15, ItemType.Fence, SoundNames.HitWood, PropMeshes.Fence, 6f),
        "bin" => new("Bin", 15, ItemType.Bin, SoundNames.HitMetal, PropMeshes.Bin, 6f),
        "bench" => new("Bench", 20, ItemType.Bench, SoundNames.HitWood, PropMeshes.Bench, 18f),
        "barrel" => new("Barrel", 20, ItemType.Barrel, SoundNames.HitMetal, variant % 2 == 0 ? PropMeshes.BarrelRed : PropMeshes.BarrelBlue, 14f),
        "lamp" => new("Pole", 25, ItemType.Pole, SoundNames.HitMetal, PropMeshes.Lamp, 20f),
        "dumpster" => new("Dumpster", 40, ItemType.Dumpster, SoundNames.Crash, PropMeshes.Dumpster, 45f),
        _ => throw new ArgumentException($"\"{kind}\" is not a loose prop.", nameof(kind)),
    };

    public static bool IsProp(string kind) => kind is "bottle" or "box" or "fence" or "bin" or "bench" or "barrel" or "lamp" or "dumpster";
}
