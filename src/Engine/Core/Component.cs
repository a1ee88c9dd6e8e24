using System.Collections;
using System.Numerics;
using Strell.Engine.Physics;
using Strell.Engine.Routines;

namespace Strell.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Content fills in public fields; the engine calls the hooks below,
/// but only on types that override them (found once per type), so a component without a per-frame hook costs nothing per frame.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    // Hook bookkeeping, owned by the dispatcher (the lifecycle state is in Component.Lifecycle.cs).
    internal HookFlags Hooks;
    internal bool StartQueued;
    internal bool ActivationPending;
    internal int TickSlots;
    internal List<Routine>? OwnedRoutines;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    internal SceneObject? SceneObjectOrNull => sceneObject;
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>The frame clock: game time, real time, deltas and the time scale.</summary>
    protected GameTime Time => Runtime.Time;

    /// <summary>The runtime's seeded random generator.</summary>
    protected RandomService Random => Runtime.Random;

    /// <summary>A disabled component gets no ticks. Switching it runs the enable or disable hook on an active object.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject == null || IsGoing) return;
            if (value) Runtime.Hooks.Activate(this);
            else Runtime.Hooks.Disable(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && sceneObject is { ActiveInHierarchy: true } && !IsDestroyed;

    public bool IsDestroyed => state == ComponentState.Destroyed;

    /// <summary>True when <paramref name="c"/> is set and not destroyed.</summary>
    public static bool Exists(Component? c) => c is { IsDestroyed: false };

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        Hooks = HookTable.For(GetType());
    }

    /// <summary>
    /// Engine seam: runs once when the component is added to an object, before any hook (also while hooks are held back
    /// during a scene build), so engine systems such as physics can see it from the start.
    /// </summary>
    internal virtual void Attached() { }

    /// <summary>
    /// Engine seam: runs once when the component is destroyed, whether or not its object was ever active (a component
    /// that never woke gets no <see cref="OnDestroy"/>), so systems that took it in at <see cref="Attached"/> let go of it.
    /// </summary>
    internal virtual void Detached() { }

    // ---- Hooks -------------------------------------------------------------------------------

    /// <summary>Creation hook: the first time the object is active in the hierarchy (scene load in hierarchy order, or at once on instantiate).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled on an active object, right after <see cref="Awake"/> the first time.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs when the component is disabled, its object deactivated, or before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>First-frame hook: once, before the first per-frame or physics tick.</summary>
    protected internal virtual void Start() { }

    /// <summary>Per-frame tick, after the physics steps of the frame. Must not block.</summary>
    protected internal virtual void Update() { }

    /// <summary>Late tick: after every per-frame tick, routine and delayed call of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Physics tick: once per fixed step of 0.02 s game time, before the world step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Runs once when the component or its object is destroyed (only if <see cref="Awake"/> ran).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Immediate-mode GUI: once per frame in the drawing phase; draw and ask for button clicks here.</summary>
    protected internal virtual void OnGUI() { }

    /// <summary>Another collider began to overlap a trigger of this object (or this object's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one side was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid collision began with another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // ---- Operations --------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait. Does nothing on an inactive object.</summary>
    public Routine? StartRoutine(IEnumerator routine) => Runtime.Scheduler.Start(this, routine, null);

    /// <summary>Starts the routine returned by the method of this name (no parameters, returning <see cref="IEnumerator"/>).</summary>
    public Routine? StartRoutine(string methodName) => Runtime.Scheduler.Start(this, RoutineMethods.Create(this, methodName), methodName);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Runtime.Scheduler.Stop(routine);
    }

    /// <summary>Stops every routine of this component started by the method name.</summary>
    public void StopRoutine(string methodName) => Runtime.Scheduler.StopByName(this, methodName);

    public void StopAllRoutines() => Runtime.Scheduler.StopAll(this);

    /// <summary>Calls the method of this name after <paramref name="delaySeconds"/> of game time, also while the object is inactive.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.Scheduler.Schedule(this, methodName, delaySeconds, -1f);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds)
    {
        if (!(repeatSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(repeatSeconds), repeatSeconds, "A repeat interval must be above 0.");
        Runtime.Scheduler.Schedule(this, methodName, delaySeconds, repeatSeconds);
    }

    public bool IsInvoking(string methodName) => Runtime.Scheduler.IsPending(this, methodName);
    public void CancelInvoke(string methodName) => Runtime.Scheduler.Cancel(this, methodName);
    public void CancelInvoke() => Runtime.Scheduler.Cancel(this, null);

    /// <summary>Requests the destruction of an object at the end of the frame (or after a delay in game time).</summary>
    protected void Destroy(SceneObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);

    protected void Destroy(Component target) => Runtime.Destroy(target);

    protected SceneObject Instantiate(SceneObject original) => Runtime.Instantiate(original);

    protected SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation) => Runtime.Instantiate(original, position, rotation);

    public override string ToString() => sceneObject == null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
