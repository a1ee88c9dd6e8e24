namespace Strell.Game.Combat;

/// <summary>
/// One big hit: what it was, where, and how hard the strell felt it (1 on the strell itself, falling towards 0 for a
/// blast farther off).
/// </summary>
public readonly record struct BigHit(BigHitKind Kind, Vector3 Position, float Strength);
