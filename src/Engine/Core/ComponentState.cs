namespace Strell.Engine.Core;

/// <summary>
/// Where a component is in its life. The moves are Created → Awake → Starting → Running ⇄ Sleeping, Starting → Awake
/// (disabled before its first frame), and from any of them to Destroying → Destroyed.
/// </summary>
public enum ComponentState : byte
{
    /// <summary>Attached; its creation hook has not run (its object has not been active yet).</summary>
    Created,
    /// <summary>The creation hook ran; it is disabled or its object inactive, and its first frame is still to come.</summary>
    Awake,
    /// <summary>Enabled on an active object, waiting for its first-frame hook.</summary>
    Starting,
    /// <summary>Enabled on an active object after its first frame: it gets its ticks.</summary>
    Running,
    /// <summary>After its first frame, disabled or on an inactive object: no ticks.</summary>
    Sleeping,
    /// <summary>Its destroy hooks are running.</summary>
    Destroying,
    /// <summary>Gone; it answers as missing.</summary>
    Destroyed,
}
