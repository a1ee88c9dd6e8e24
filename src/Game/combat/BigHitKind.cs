namespace Strell.Game.Combat;

/// <summary>What made a big hit.</summary>
public enum BigHitKind
{
    Car,
    Train,
    Water,
    KnockDown,
    Blast,
}
