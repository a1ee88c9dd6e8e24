namespace Strell.Engine.Platform;

/// <summary>How a key that keeps something going works: only while held, or on with one press and off with the next.</summary>
public enum HoldOrToggle { Hold, Toggle }
