/*
 * Selects a condition's comparison; If and IfNot test against zero, ignoring the threshold.
 */
namespace Strell.Engine.Animation;

public enum AnimatorConditionMode
{
    Equals,
    NotEquals,
    Greater,
    Less,
    If,
    IfNot,
}
