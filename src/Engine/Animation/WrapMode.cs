namespace Strell.Engine.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, shows the last pose and stops (no longer playing).</summary>
    Once,

    /// <summary>Starts again from the beginning, for ever.</summary>
    Loop,

    /// <summary>Plays forwards, then backwards, for ever.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing (a panel that has come into view).</summary>
    ClampForever,
}
