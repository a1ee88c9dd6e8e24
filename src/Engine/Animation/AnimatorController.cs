namespace Strell.Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> knows, declared by content and shared by every animator that uses it: parameters with
/// their defaults, states (a clip each; the first added is where an animator starts) and rules that map parameter
/// values to states, tried in the order added.
/// <code>
/// var walker = new AnimatorController("pedestrian")
///     .AddInt("switch")
///     .AddState("Idle", idle).AddState("Walk", walk).AddState("Run", run);
/// walker.AddRule("Idle", AnimatorCondition.IntEquals("switch", 0));
/// walker.AddRule("Walk", AnimatorCondition.IntEquals("switch", 1));
/// walker.AddRule("Run", AnimatorCondition.IntEquals("switch", 2));
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = new();
    private readonly List<(string Name, AnimationClip Clip, float Speed)> states = new();
    private readonly List<AnimatorRule> rules = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorRule> Rules => rules;

    internal IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;
    internal IReadOnlyList<(string Name, AnimationClip Clip, float Speed)> States => states;

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A state playing <paramref name="clip"/> at <paramref name="speed"/> (times the animator's speed).</summary>
    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (HasState(name)) throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        states.Add((name, clip, speed));
        return this;
    }

    /// <summary>Adds a rule to go to <paramref name="toState"/> when every condition holds; refine it with the rule's methods.</summary>
    public AnimatorRule AddRule(string toState, params AnimatorCondition[] conditions)
    {
        if (!HasState(toState)) throw new ArgumentException($"Controller \"{Name}\" has no state \"{toState}\".", nameof(toState));
        foreach (var c in conditions)
            if (!parameterIndex.ContainsKey(c.Parameter))
                throw new ArgumentException($"Controller \"{Name}\" has no parameter \"{c.Parameter}\".", nameof(conditions));
        var rule = new AnimatorRule(toState, conditions);
        rules.Add(rule);
        return rule;
    }

    public bool HasState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return true;
        return false;
    }

    internal int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameterIndex.TryAdd(name, parameters.Count))
            throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\".", nameof(name));
        parameters.Add((name, type, value));
        return this;
    }
}
