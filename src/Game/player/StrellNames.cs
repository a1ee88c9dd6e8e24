namespace Strell.Game.Player;

/// <summary>
/// The names companions and babies are given, and the rules for a name that comes from a save: trimmed, without
/// control characters, at most <see cref="MaxLength"/> characters; a blank one is no name.
/// </summary>
public static class StrellNames
{
    public const int MaxLength = 16;

    public static readonly string[] All =
    {
        "Bramble", "Clover", "Juniper", "Pepper", "Hazel", "Biscuit", "Nutmeg", "Willow", "Pip", "Tansy", "Moss", "Fennel",
        "Barley", "Sorrel", "Thistle", "Daisy", "Rowan", "Basil", "Poppy", "Sage", "Maple", "Acorn", "Bluebell", "Cinder",
        "Dandelion", "Elder", "Fern", "Ginger", "Heather", "Ivy", "Jasper", "Kale", "Lupin", "Marigold", "Nettle", "Oats",
        "Parsley", "Quince", "Radish", "Saffron",
    };

    /// <summary>The first name of the table at or after <paramref name="from"/> (wrapping round) that none of <paramref name="taken"/> has.</summary>
    public static string Next(int from, IReadOnlyList<string> taken, IReadOnlyList<string> alsoTaken)
    {
        int n = All.Length;
        int start = ((from % n) + n) % n;
        for (int i = 0; i < n; i++)
        {
            string name = All[(start + i) % n];
            if (!Contains(taken, name) && !Contains(alsoTaken, name)) return name;
        }
        return All[start];
    }

    /// <summary>A saved name made fit to show, or null when nothing of it is left.</summary>
    public static string? Clean(string? saved)
    {
        if (saved == null) return null;
        Span<char> kept = stackalloc char[MaxLength];
        int length = 0;
        foreach (char c in saved.Trim())
        {
            if (char.IsControl(c) || char.IsSurrogate(c)) continue;
            if (length == MaxLength) break;
            kept[length++] = c;
        }
        string name = new string(kept[..length]).Trim();
        return name.Length > 0 ? name : null;
    }

    /// <summary>The place of <paramref name="name"/> in the table, or −1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(All, name);

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }
}
