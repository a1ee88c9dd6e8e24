using System.Numerics;

namespace Strell.Engine.UI;

/// <summary>
/// A corner of a drawn shape: <see cref="Position"/> in screen pixels (origin top left, rotation already applied) and
/// <see cref="Uv"/> in 0..1 of the whole texture (origin top left).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
