namespace Strell.Engine.Animation;

/// <summary>Which clock an animated object runs on.</summary>
public enum AnimationUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    GameTime,

    /// <summary>Real time: runs while the game is paused (a panel over a paused game).</summary>
    RealTime,
}
