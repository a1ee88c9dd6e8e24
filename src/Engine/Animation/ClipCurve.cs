namespace Strell.Engine.Animation;

/// <summary>One curve of a clip: which part (a path of child names) and which channel it moves.</summary>
public sealed record ClipCurve(string Path, AnimationChannel Channel, AnimationCurve Curve);
