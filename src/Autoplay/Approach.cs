namespace Strell.Autoplay;

/// <summary>How the strell meets what it goes for.</summary>
public enum Approach
{
    /// <summary>Straight at it and on through (props, pickups, pumps, places).</summary>
    RunThrough,
    /// <summary>Up to it and no further, to ram it: the ram lands on what touches the strell.</summary>
    Ram,
}
