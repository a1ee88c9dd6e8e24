namespace Strell.Engine.Animation;

public enum AnimatorParameterType
{
    Int,
    Bool,
    Float,

    /// <summary>A bool that a rule using it clears again (a one-off "hit").</summary>
    Trigger,
}
