using Strell.Content.Scenes;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>
/// What a windowed run may leave out, by name: a pass of the renderer (sky, statics, moving, transparent, ui), the world
/// of one layer, its static batches and moving objects alike, by the layer's name (Default, Grass, Buildings, Trees,
/// Decor, People, Vehicles…), the meshes' far versions ("far"), or several joined by '+'. In an alternating run a
/// variant may also switch the sun's shadows on ("hard", "soft"; they are off otherwise), to compare them side by side.
/// The frame time without it, beside the full frame's, is what it costs, overlap with everything else included.
/// </summary>
internal static class DrawSwitches
{
    /// <summary>The meshes' far versions: without them everything is drawn in full at any distance.</summary>
    public const string FarVersions = "far";

    /// <summary>Checks a name, or several joined by '+' (left out together).</summary>
    public static void Check(string names)
    {
        SuburbLayers.Define();
        foreach (string name in names.Split('+'))
            if (name != FarVersions && !TryPass(name, out _) && !TryShadows(name, out _) && Layers.NameToLayer(name) < 0)
                throw new ArgumentException($"--without: \"{name}\" is neither a pass (sky, statics, moving, transparent, ui), \"far\", shadows (hard, soft) nor a layer name");
    }

    /// <summary>The shadows a variant asks for: the last of "hard" or "soft" in it, or none.</summary>
    public static ShadowQuality Shadows(string names)
    {
        var quality = ShadowQuality.Off;
        foreach (string name in names.Split('+'))
            if (TryShadows(name, out var q)) quality = q;
        return quality;
    }

    /// <summary>A variant as the tables name it: "full" for nothing left out, each part left out with a "-", shadows by their name.</summary>
    public static string Label(string names)
    {
        if (names.Length == 0) return "full";
        var parts = names.Split('+');
        for (int i = 0; i < parts.Length; i++)
            if (!TryShadows(parts[i], out _)) parts[i] = "-" + parts[i];
        return string.Join('+', parts);
    }

    private static bool TryShadows(string name, out ShadowQuality quality)
    {
        quality = name == "hard" ? ShadowQuality.Hard : name == "soft" ? ShadowQuality.Soft : ShadowQuality.Off;
        return quality != ShadowQuality.Off;
    }

    public static void Apply(RendererOptions options, string names)
    {
        options.FarVersions = true;
        if (names.Length == 0) return;
        foreach (string name in names.Split('+'))
        {
            if (name == FarVersions) options.FarVersions = false;
            else if (TryShadows(name, out _)) { }
            else if (TryPass(name, out var pass)) options.SkippedPasses[(int)pass] = true;
            else options.SkippedLayers |= 1u << Layers.NameToLayer(name);
        }
    }

    private static bool TryPass(string name, out RenderPass pass) =>
        Enum.TryParse(name, ignoreCase: true, out pass) && pass is not RenderPass.Shadows and not RenderPass.Present;
}
