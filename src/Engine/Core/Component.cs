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
#if DEBUG
    // The hook lists' duplicate check marks the members it has seen in its current round.
    internal int CheckRound;
#endif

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
    // All hooks run on the thread that steps the runtime. An exception in one is logged with the object, the component
    // and the hook, and the frame goes on. Destroying from a hook is deferred to the end of the frame.

    /// <summary>
    /// Creation hook: the first time the object is active in the hierarchy. At a scene load or an instantiation it runs
    /// once the whole build is done (every field set), parents before children and components in order; a component
    /// added to an active object gets it at once. Other components' creation hooks may not have run yet: find them
    /// here, use them from <see cref="Start"/>. It may switch its own object off or disable itself; the enable hook then
    /// waits until it is back on.
    /// </summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// Runs each time the component becomes enabled on an active object, the first time right after <see cref="Awake"/>
    /// and before <see cref="Start"/>. It may move objects between parents: the rest of the hierarchy still switches on.
    /// Its ticks begin with the next tick pass, not the one under way.
    /// </summary>
    protected internal virtual void OnEnable() { }

    /// <summary>
    /// Runs when the component is disabled, when its object or an ancestor is switched off (children before their
    /// parents), and before it is destroyed; it gets no tick from then on. A disabled component keeps its routines and
    /// delayed calls; on an object switched off its routines stop right after this hook, its delayed calls go on.
    /// </summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// First-frame hook: once, before the component's first physics or per-frame tick. Components enabled before a frame
    /// start at its beginning, before its physics steps; those made during a physics step start before the next step;
    /// those made during the frame's ticks start in the next frame. It may disable or destroy its own component.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// Per-frame tick: after the frame's physics steps and the UI's button listeners, before routines and delayed calls.
    /// Components may be switched, added and destroyed during the pass: one switched off is skipped for the rest of it,
    /// one switched on or added ticks from the next frame, one destroyed keeps ticking until the end of this frame.
    /// Must not block or wait: a routine waits.
    /// </summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Late tick: after every per-frame tick, routine and delayed call of the frame, and after animation and navigation
    /// agents have moved things, so poses are final here (cameras follow here). The same changes as in
    /// <see cref="Update"/> are safe; anything moved now is drawn as it stands.
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>
    /// Physics tick: once per fixed step of 0.02 s of game time (none in a paused frame, several in a slow one), before
    /// the routines waiting for a step and the world step. Velocities, forces and moves set here go into this step; its
    /// results (poses, contacts) come after it, in the trigger and collision hooks and the next ticks.
    /// </summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Runs once when the component or its object is destroyed, only if <see cref="Awake"/> ran: at the end of the frame
    /// of the request, or at once at a scene load; children before their parents, after <see cref="OnDisable"/>. Its
    /// routines have been stopped and its delayed calls cancelled: a routine started here does not start (a warning
    /// says so) and a call asked for here never comes. Other objects may be gone already (a scene load destroys them
    /// all): test them with <see cref="SceneObject.Exists"/> before use.
    /// </summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Immediate-mode GUI: once per frame in the drawing phase, after the late ticks (headless runs too): draw and ask
    /// for button clicks here. What it changes is simulated from the next frame on.
    /// </summary>
    protected internal virtual void OnGUI() { }

    /// <summary>
    /// Another collider began to overlap a trigger of this object, or this object's collider entered a trigger: once
    /// per pair, after the world step in which it began (on the child collider's object and on its rigid body's). It
    /// runs after the step, not inside it, so it may change the world: switch colliders, move, add forces, cast rays,
    /// destroy; what it changes takes effect at the next step or query. A component added here does not hear this event.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every later physics step while the overlap lasts (50 times a second per pair: keep it cheap); free as <see cref="OnTriggerEnter"/>.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>
    /// The overlap ended, or one side was switched off, deactivated or destroyed; it reaches this component also when it
    /// was itself just switched off (not once it is destroyed). <paramref name="other"/> may be switched off or destroyed
    /// by now: check it before using it. Free as <see cref="OnTriggerEnter"/>.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A solid collision began with another collider (one of the two on a dynamic rigid body), after the world step in
    /// which they touched, with the contact point and normal; free as <see cref="OnTriggerEnter"/>.
    /// </summary>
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
