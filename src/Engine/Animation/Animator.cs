using Strell.Engine.Core;

namespace Strell.Engine.Animation;

/// <summary>
/// An animation controller on an object: named parameters that game code sets, and the <see cref="Controller"/>'s rules
/// pick the state (a clip) to play from them each frame, cross-fading between states. <see cref="Play"/> jumps to a
/// state directly. A state's clip says the whole look: parts it does not move go back to the pose they had when the
/// animator started, and a clip that plays once holds its last pose until a rule moves on.
/// <see cref="Speed"/> scales playback; a disabled animator holds its pose; with
/// <see cref="AnimationUpdateMode.RealTime"/> it plays while the game is paused. A parameter name the controller does
/// not have is a content mistake: it is logged once per animator and name, and ignored.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    public AnimatorController? Controller;

    /// <summary>Playback speed factor for every state (1 normal).</summary>
    public float Speed = 1f;

    public AnimationUpdateMode UpdateMode = AnimationUpdateMode.GameTime;

    /// <summary>
    /// Beyond this distance from the main camera, or out of its sight, the animator is not stepped (0, the default:
    /// always; see <see cref="AnimationSystem"/>). For crowds drawn only so far: their far and unseen members would
    /// move for nobody. Only for figures whose pose no game code reads.
    /// </summary>
    public float CullDistance { get; set; }

    [NotCopied] private AnimationPlayer player = new() { RestoreUnmoved = true };
    [NotCopied] private AnimatorController? built;
    [NotCopied] private float[] values = Array.Empty<float>();
    [NotCopied] private AnimationState? current;
    [NotCopied] private HashSet<string>? warned;

    /// <summary>The state playing (the one faded to last), or null without a controller.</summary>
    public string? CurrentState => Ensure() ? current?.Name : null;

    /// <summary>How far the current state is, in plays of its clip (1 = once through).</summary>
    public float CurrentNormalizedTime => Ensure() && current != null ? current.NormalizedTime : 0f;

    public bool IsInState(string name) => CurrentState == name;

    public bool HasParameter(string name) => Controller != null && Controller.ParameterIndex(name) >= 0;

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Plays the state at once from its start (unless it is already the one playing).</summary>
    public void Play(string stateName)
    {
        if (!Ensure()) return;
        var s = player.Find(stateName);
        if (s == null)
        {
            WarnOnce(stateName, $"Animator \"{Name}\" has no state \"{stateName}\".");
            return;
        }
        player.Play(s);
        current = s;
    }

    public void CrossFade(string stateName, float fadeSeconds = 0.15f)
    {
        if (!Ensure()) return;
        var s = player.Find(stateName);
        if (s == null)
        {
            WarnOnce(stateName, $"Animator \"{Name}\" has no state \"{stateName}\".");
            return;
        }
        player.CrossFade(s, fadeSeconds);
        current = s;
    }

    protected internal override void OnEnable()
    {
        Runtime.GetSystem<AnimationSystem>().Add(this);
        Ensure();
    }

    protected internal override void OnDisable() => Runtime.FindSystem<AnimationSystem>()?.Remove(this);

    void IAnimated.Step(float gameDelta, float realDelta)
    {
        if (!Ensure()) return;
        FollowRules();
        player.Step((UpdateMode == AnimationUpdateMode.RealTime ? realDelta : gameDelta) * Speed);
    }

    private void FollowRules()
    {
        var rules = Controller!.Rules;
        bool finished = current == null || current.NormalizedTime >= 1f;
        for (int r = 0; r < rules.Count; r++)
        {
            var rule = rules[r];
            if (current != null && rule.To == current.Name) continue;
            if (rule.From != null && rule.From != current?.Name) continue;
            if (rule.AfterFinish && !finished) continue;
            bool holds = true;
            var conditions = rule.Conditions;
            for (int i = 0; i < conditions.Count && holds; i++)
                holds = conditions[i].Holds(values[Controller.ParameterIndex(conditions[i].Parameter)]);
            if (!holds) continue;
            // Triggers are used up by the rule that fires on them.
            for (int i = 0; i < conditions.Count; i++)
            {
                int p = Controller.ParameterIndex(conditions[i].Parameter);
                if (Controller.Parameters[p].Type == AnimatorParameterType.Trigger) values[p] = 0f;
            }
            CrossFade(rule.To, rule.Fade);
            return;
        }
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (!Ensure()) return;
        int i = Controller!.ParameterIndex(name);
        if (i < 0)
        {
            WarnOnce(name, $"Animator \"{Name}\" has no parameter \"{name}\".");
            return;
        }
        var declared = Controller.Parameters[i].Type;
        if (declared != type && !(declared == AnimatorParameterType.Trigger && type == AnimatorParameterType.Bool))
            WarnOnce(name, $"Animator \"{Name}\": parameter \"{name}\" is {declared}, set as {type}.");
        values[i] = declared == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(string name)
    {
        if (!Ensure()) return 0f;
        int i = Controller!.ParameterIndex(name);
        if (i >= 0) return values[i];
        WarnOnce(name, $"Animator \"{Name}\" has no parameter \"{name}\".");
        return 0f;
    }

    // Builds the states and parameters the first time, and again if the controller is swapped.
    private bool Ensure()
    {
        var c = Controller;
        if (c == null) return false;
        if (ReferenceEquals(c, built)) return true;
        built = c;
        player = new AnimationPlayer { RestoreUnmoved = true };
        foreach (var (name, clip, speed) in c.States)
        {
            var state = player.Add(name, clip);
            state.Speed = speed;
            // A state stays on its clip's last pose until a rule leaves it.
            if (state.WrapMode == WrapMode.Once) state.WrapMode = WrapMode.ClampForever;
        }
        values = new float[c.Parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = c.Parameters[i].Default;
        current = null;
        player.Bind(this);
        if (c.States.Count > 0) Play(c.States[0].Name);
        return true;
    }

    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(key)) Runtime.Log.Warning(message);
    }
}
