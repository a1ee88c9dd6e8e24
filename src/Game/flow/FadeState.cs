namespace Strell.Game.Flow;

/// <summary>What the screen cover is doing.</summary>
public enum FadeState
{
    /// <summary>Fading in: becoming opaque.</summary>
    In = 0,
    /// <summary>Fading out: becoming transparent.</summary>
    Out = 1,
    /// <summary>Holding where it is.</summary>
    Stop = 2,
    /// <summary>The fade-in has ended; the cover holds at its top.</summary>
    InEnd = 3,
    /// <summary>The fade-out has ended; the cover holds at its bottom.</summary>
    OutEnd = 4,
    /// <summary>Half cover behind the pause screen.</summary>
    Pause = 5,
}
