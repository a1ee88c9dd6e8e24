namespace Strell.Engine.Animation;

/// <summary>A test of one parameter in a rule: made by the factory methods (<c>AnimatorCondition.IntEquals("switch", 1)</c>).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>An int parameter equals <paramref name="value"/>.</summary>
    public static AnimatorCondition IntEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.Equals, value);

    public static AnimatorCondition IntNotEquals(string parameter, int value) => new(parameter, AnimatorConditionMode.NotEquals, value);

    /// <summary>An int or float parameter is above <paramref name="value"/>.</summary>
    public static AnimatorCondition Greater(string parameter, float value) => new(parameter, AnimatorConditionMode.Greater, value);

    public static AnimatorCondition Less(string parameter, float value) => new(parameter, AnimatorConditionMode.Less, value);

    /// <summary>A bool parameter is set, or a trigger is set (and is then cleared by the rule).</summary>
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, AnimatorConditionMode.If, 0f);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, AnimatorConditionMode.IfNot, 0f);

    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEquals => value != Threshold,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.If => value != 0f,
        _ => value == 0f,
    };
}
