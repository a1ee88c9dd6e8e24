namespace Strell.Engine.Core;

/// <summary>
/// The 32 named layers. Layers 0, 1, 2, 4 and 5 carry their conventional names; content names the rest.
/// Names are process-wide because they are part of the content, not of a scene.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string?[] names = CreateDefaults();

    private static string?[] CreateDefaults()
    {
        var n = new string?[Count];
        n[Default] = "Default";
        n[TransparentFX] = "TransparentFX";
        n[IgnoreRaycast] = "Ignore Raycast";
        n[Water] = "Water";
        n[UI] = "UI";
        return n;
    }

    /// <summary>Gives layer <paramref name="index"/> a name. Renaming a layer to a name another layer has is an error.</summary>
    public static void Define(int index, string name)
    {
        Guard(index);
        ArgumentException.ThrowIfNullOrEmpty(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index)
            throw new ArgumentException($"Layer name \"{name}\" already belongs to layer {existing}.", nameof(name));
        names[index] = name;
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int index)
    {
        Guard(index);
        return names[index] ?? string.Empty;
    }

    /// <summary>The index of the layer with this name, or −1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    internal static void Guard(int index)
    {
        if ((uint)index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "A layer is a number from 0 to 31.");
    }
}
