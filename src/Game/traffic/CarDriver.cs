namespace Strell.Game.Traffic;

/// <summary>Drives the route of the points named point0, point1, … forwards.</summary>
public sealed class CarDriver : NamedPointDriver
{
    public const string PointPrefix = "point";

    protected override string Prefix => PointPrefix;
    protected override int Step => 1;
}
