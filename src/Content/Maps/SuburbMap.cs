using System.Collections.Concurrent;
using System.Numerics;

namespace Strell.Content.Maps;

/// <summary>
/// The suburb as read from its map file: a grid of ground tiles centred on the origin (row 0 is the north edge, column 0
/// the west edge; x grows east, z grows north) and the list of placed objects.
/// </summary>
public sealed class SuburbMap
{
    private readonly TileKind[] tiles;
    private readonly ConcurrentDictionary<string, object> derived = new(StringComparer.Ordinal);

    public SuburbMap(string name, int columns, int rows, float tileSize, TileKind[] tiles, IReadOnlyList<MapObject> objects)
    {
        if (tiles.Length != columns * rows) throw new ArgumentException($"{columns}×{rows} tiles expected, {tiles.Length} given.", nameof(tiles));
        Name = name;
        Columns = columns;
        Rows = rows;
        TileSize = tileSize;
        this.tiles = tiles;
        Objects = objects;
    }

    public string Name { get; }
    public int Columns { get; }
    public int Rows { get; }
    public float TileSize { get; }
    public IReadOnlyList<MapObject> Objects { get; }

    public float Width => Columns * TileSize;
    public float Depth => Rows * TileSize;
    public float MinX => -Width / 2f;
    public float MaxZ => Depth / 2f;

    public TileKind this[int column, int row] => tiles[row * Columns + column];

    public bool Contains(int column, int row) => (uint)column < (uint)Columns && (uint)row < (uint)Rows;

    /// <summary>The tile at (column, row), or <paramref name="outside"/> beyond the edge.</summary>
    public TileKind At(int column, int row, TileKind outside) => Contains(column, row) ? this[column, row] : outside;

    /// <summary>The world position of a tile's centre on the ground plane.</summary>
    public Vector2 Centre(int column, int row) =>
        new(MinX + (column + 0.5f) * TileSize, MaxZ - (row + 0.5f) * TileSize);

    /// <summary>The tile under a world position (x, z); false outside the map.</summary>
    public bool TryTileAt(float x, float z, out int column, out int row)
    {
        column = (int)MathF.Floor((x - MinX) / TileSize);
        row = (int)MathF.Floor((MaxZ - z) / TileSize);
        return Contains(column, row);
    }

    /// <summary>
    /// What is worked out from this map alone (its ground meshes, the layout of its walking network), made the first
    /// time a scene asks and shared by every scene built from the map after: the map never changes, so neither may what
    /// is made from it. A changed map is another map, with its own.
    /// </summary>
    public T Derived<T>(string what, Func<SuburbMap, T> make) where T : class =>
        (T)derived.GetOrAdd(what, static (_, a) => a.make(a.map), (make, map: this));

    public bool IsInside(float x, float z) => x >= MinX && x <= -MinX && z <= MaxZ && z >= -MaxZ;
}
