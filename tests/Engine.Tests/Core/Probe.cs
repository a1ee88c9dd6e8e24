using Strell.Engine.Core;
using Strell.Engine.Physics;

namespace Strell.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    private void Note(string hook) => Journal?.Add($"{Label}.{hook}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnTriggerEnter(Collider other) => Note("OnTriggerEnter");
}

/// <summary>A component with no hooks at all.</summary>
internal sealed class Inert : Component
{
    public int Value = 1;
}

/// <summary>A component with only a per-frame tick that counts.</summary>
internal sealed class Ticker : Component
{
    public int Ticks;
    protected internal override void Update() => Ticks++;
}

/// <summary>
/// Has methods named like hooks but with parameters, beside one real override: only the override is a hook.
/// A level-loading game component may well have a <c>Start(int level)</c>.
/// </summary>
internal sealed class HookNamesake : Component
{
    public readonly List<string> Calls = new();

    public void Start(int level) => Calls.Add($"Start({level})");
    public void Update(float dt) => Calls.Add($"Update({dt})");
    protected internal override void LateUpdate() => Calls.Add("LateUpdate");
}
