namespace Strell.Game.Traffic;

/// <summary>Drives the route of the points named 1point0, 1point1, … backwards, from the highest index down.</summary>
public sealed class CarDriver1 : NamedPointDriver
{
    public const string PointPrefix = "1point";

    protected override string Prefix => PointPrefix;
    protected override int Step => -1;
}
