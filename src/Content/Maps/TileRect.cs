namespace Strell.Content.Maps;

/// <summary>A rectangle of whole tiles: its first column and row and its size in tiles.</summary>
public readonly record struct TileRect(int Column, int Row, int Columns, int Rows);
