using Strell.Content.Scenes;
using Strell.Desktop.Rendering;
using Strell.Engine.Core;

namespace Strell.Bench.Game;

/// <summary>
/// What a windowed run may leave out, by name: a pass of the renderer (sky, statics, moving, transparent, ui) or the
/// static world of one layer, by the layer's name (Default, Grass, Buildings, Trees, Decor…), or several joined by '+'.
/// The frame time without it, beside the full frame's, is what it costs, overlap with everything else included.
/// </summary>
internal static class DrawSwitches
{
    /// <summary>Checks a name, or several joined by '+' (left out together).</summary>
    public static void Check(string names)
    {
        SuburbLayers.Define();
        foreach (string name in names.Split('+'))
            if (!TryPass(name, out _) && Layers.NameToLayer(name) < 0)
                throw new ArgumentException($"--without: \"{name}\" is neither a pass (sky, statics, moving, transparent, ui) nor a layer name");
    }

    public static void Apply(RendererOptions options, string names)
    {
        if (names.Length == 0) return;
        foreach (string name in names.Split('+'))
        {
            if (TryPass(name, out var pass)) options.SkippedPasses[(int)pass] = true;
            else options.SkippedStaticLayers |= 1u << Layers.NameToLayer(name);
        }
    }

    private static bool TryPass(string name, out RenderPass pass) =>
        Enum.TryParse(name, ignoreCase: true, out pass) && pass is not RenderPass.Shadows and not RenderPass.Present;
}
