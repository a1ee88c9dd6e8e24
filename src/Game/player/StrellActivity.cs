namespace Strell.Game.Player;

/// <summary>What the strell's legs did in a frame, as its energy counts it.</summary>
public enum StrellActivity
{
    /// <summary>Not counted: held behind a panel, mid-ram, or thrown.</summary>
    None,
    Standing,
    Lying,
    Walking,
    Running,
    Sprinting,
}
