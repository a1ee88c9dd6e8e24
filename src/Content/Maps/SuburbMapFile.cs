/*
 * Opens the map embedded in the assembly under ResourceName, passes its whole text to
 * MapReader.Parse and keeps the resulting SuburbMap for later callers.
 */
namespace Strell.Content.Maps;

/// <summary>The suburb's map file built into the game, read once per run.</summary>
public static class SuburbMapFile
{
    public const string ResourceName = "Strell.Content.Maps.suburb.map";

    private static SuburbMap? suburb;
    private static readonly object gate = new();

    public static SuburbMap Suburb
    {
        get
        {
            // A load that throws leaves the field null, so the next access tries again.
            lock (gate) return suburb ??= Load();
        }
    }

    private static SuburbMap Load()
    {
        using var stream = typeof(SuburbMapFile).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new MapFormatException("suburb.map", 0, "the map is not built into the game.");
        using var reader = new StreamReader(stream);
        return MapReader.Parse(reader.ReadToEnd(), "suburb.map");
    }
}
