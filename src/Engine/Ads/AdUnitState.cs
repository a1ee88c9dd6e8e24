namespace Strell.Engine.Ads;

/// <summary>Where one ad unit is in its cycle.</summary>
public enum AdUnitState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
