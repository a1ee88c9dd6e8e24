namespace Strell.Engine.Animation;

/// <summary>
/// When the animator goes to <see cref="To"/>: all <see cref="Conditions"/> hold, the current state is <see cref="From"/>
/// (or any state when it is null) and, with <see cref="AfterFinish"/>, the current state's clip has played through
/// once. The change cross-fades over <see cref="Fade"/> seconds. A rule to the state already playing does nothing.
/// </summary>
public sealed class AnimatorRule
{
    internal AnimatorRule(string to, AnimatorCondition[] conditions)
    {
        To = to;
        Conditions = conditions;
    }

    public string To { get; }
    public string? From { get; private set; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
    public float Fade { get; private set; } = 0.15f;
    public bool AfterFinish { get; private set; }

    /// <summary>Only from this state.</summary>
    public AnimatorRule WhenIn(string state)
    {
        From = state;
        return this;
    }

    public AnimatorRule WithFade(float seconds)
    {
        Fade = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Only once the current state has played its clip through (a hit that returns to idle).</summary>
    public AnimatorRule WhenFinished()
    {
        AfterFinish = true;
        return this;
    }
}
