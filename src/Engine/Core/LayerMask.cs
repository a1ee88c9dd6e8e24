namespace Strell.Engine.Core;

/// <summary>A set of layers as a 32-bit mask; bit n stands for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer but "Ignore Raycast": what ray casts use when no mask is given.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        int v = 0;
        foreach (int l in layers)
        {
            Layers.Guard(l);
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>The mask of the named layers; an unknown name is an error that names it.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int v = 0;
        foreach (string n in layerNames)
        {
            int l = Layers.NameToLayer(n);
            if (l < 0) throw new ArgumentException($"No layer is named \"{n}\".", nameof(layerNames));
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    public static implicit operator int(LayerMask m) => m.Value;
}
