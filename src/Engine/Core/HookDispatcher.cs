using Strell.Engine.Physics;

namespace Strell.Engine.Core;

/// <summary>
/// Runs the lifecycle hooks of components and keeps the per-frame hook lists. An exception in a hook is logged
/// with the object's name and does not stop the frame.
/// </summary>
public sealed partial class HookDispatcher
{
    private readonly Runtime runtime;
    private readonly List<Component> startQueue = new();
    private readonly List<Component> startPass = new();
    private readonly List<SceneObject> pendingObjects = new();
    private int suspendDepth;

    internal readonly HookList UpdateList = new(HookFlags.Update, 1);
    internal readonly HookList LateUpdateList = new(HookFlags.LateUpdate, 2);
    internal readonly HookList FixedUpdateList = new(HookFlags.FixedUpdate, 4);
    internal readonly HookList GuiList = new(HookFlags.OnGUI, 8);

    internal HookDispatcher(Runtime runtime) => this.runtime = runtime;

    /// <summary>Components with a per-frame tick right now (the dispatch cost of a frame).</summary>
    public int UpdateCount => UpdateList.Count;

    /// <summary>
    /// While suspended (a scene or template being built), creation and enable hooks wait; when the last suspension ends
    /// they run for the new objects in hierarchy order, so builders can set every field before the hooks see it.
    /// </summary>
    public IDisposable Suspend()
    {
        suspendDepth++;
        return new Resumer(this);
    }

    public bool IsSuspended => suspendDepth > 0;

    private sealed class Resumer(HookDispatcher d) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            d.Resume();
        }
    }

    private void Resume()
    {
        if (--suspendDepth > 0) return;
        // Objects may be added while we walk (a creation hook that instantiates): loop by index.
        for (int i = 0; i < pendingObjects.Count; i++)
        {
            SceneObject top = pendingObjects[i];
            for (Transform? t = top.Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.HookPending) top = t.SceneObject;
            ActivatePendingSubtree(top);
        }
        pendingObjects.Clear();
    }

    private void ActivatePendingSubtree(SceneObject o)
    {
        if (o.HookPending)
        {
            o.HookPending = false;
            if (o.ActiveInHierarchy)
            {
                var comps = o.Components;
                for (int i = 0; i < comps.Count; i++)
                {
                    var c = comps[i];
                    if (!c.ActivationPending) continue;
                    c.ActivationPending = false;
                    Activate(c);
                }
            }
            else
            {
                foreach (var c in o.Components) c.ActivationPending = false;
            }
        }
        var tr = o.Transform;
        for (int i = 0; i < tr.ChildCount; i++) ActivatePendingSubtree(tr.GetChild(i).SceneObject);
    }

    /// <summary>The component's object became active, or the component was enabled or added.</summary>
    internal void Activate(Component c)
    {
        if (c.IsGoing) return;
        var o = c.SceneObject;
        if (suspendDepth > 0)
        {
            c.ActivationPending = true;
            if (!o.HookPending)
            {
                o.HookPending = true;
                pendingObjects.Add(o);
            }
            return;
        }
        if (!o.ActiveInHierarchy) return;
        HookFlags flags = c.Hooks;
        if (c.Lifecycle == ComponentState.Created)
        {
            c.MoveLifecycle(ComponentState.Awake);
            if ((flags & HookFlags.Awake) != 0) Call(c, HookFlags.Awake);
            // The creation hook may have deactivated its own object or disabled itself.
            if (!o.ActiveInHierarchy || c.IsGoing) return;
        }
        if (!c.Enabled || c.EnableHooked) return;
        bool started = c.Lifecycle == ComponentState.Sleeping;
        c.MoveLifecycle(started ? ComponentState.Running : ComponentState.Starting);
        if ((flags & HookFlags.OnEnable) != 0) Call(c, HookFlags.OnEnable);
        if (!c.EnableHooked) return;
        if (started) RegisterTicks(c, flags);
        else if (!c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    /// <summary>The component was disabled on an active object: no more ticks; routines keep running.</summary>
    internal void Disable(Component c)
    {
        if (!c.EnableHooked) return;
        c.MoveLifecycle(c.Lifecycle == ComponentState.Running ? ComponentState.Sleeping : ComponentState.Awake);
        UnregisterTicks(c);
        CheckOffTheLists(c);
        if ((c.Hooks & HookFlags.OnDisable) != 0) Call(c, HookFlags.OnDisable);
    }

    /// <summary>The component's object left the active hierarchy: disable, and stop the component's routines.</summary>
    internal void Deactivate(Component c)
    {
        if (c.ActivationPending) return;
        Disable(c);
        runtime.Scheduler.StopAll(c);
    }

    /// <summary>Runs the first-frame hooks that are due and puts those components on their tick lists.</summary>
    internal void RunPendingStarts()
    {
        while (startQueue.Count > 0)
        {
            startPass.Clear();
            startPass.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in startPass)
            {
                c.StartQueued = false;
                if (c.Lifecycle != ComponentState.Starting) continue;
                c.MoveLifecycle(ComponentState.Running);
                HookFlags flags = c.Hooks;
                if ((flags & HookFlags.Start) != 0) Call(c, HookFlags.Start);
                if (c.Lifecycle == ComponentState.Running) RegisterTicks(c, flags);
            }
        }
    }

    internal void RunUpdate() => RunList(UpdateList);
    internal void RunLateUpdate() => RunList(LateUpdateList);
    internal void RunFixedUpdate() => RunList(FixedUpdateList);
    internal void RunGui() => RunList(GuiList);

    private void RunList(HookList list)
    {
        var pass = list.BeginPass();
        for (int i = 0; i < pass.Length; i++)
        {
            var c = pass[i];
            if (!list.Contains(c)) continue;
            CheckTicking(c, list);
            Call(c, list.Hook);
        }
    }

    /// <summary>Runs the destroy hooks of a component and takes it off every list.</summary>
    internal void Destroy(Component c)
    {
        if (c.IsGoing) return;
        if (c.EnableHooked) Disable(c);
        bool awoken = c.Lifecycle != ComponentState.Created;
        c.MoveLifecycle(ComponentState.Destroying);
        UnregisterTicks(c);
        runtime.Scheduler.StopAll(c);
        runtime.Scheduler.Cancel(c, null);
        if (awoken && (c.Hooks & HookFlags.OnDestroy) != 0) Call(c, HookFlags.OnDestroy);
        c.MoveLifecycle(ComponentState.Destroyed);
        c.Detached();
        CheckGone(c);
    }

    internal void CallTrigger(Component c, HookFlags hook, Collider other)
    {
        if (!c.IsActiveAndEnabled && hook != HookFlags.OnTriggerExit) return;
        if ((c.Hooks & hook) == 0) return;
        try
        {
            switch (hook)
            {
                case HookFlags.OnTriggerEnter: c.OnTriggerEnter(other); break;
                case HookFlags.OnTriggerStay: c.OnTriggerStay(other); break;
                case HookFlags.OnTriggerExit: c.OnTriggerExit(other); break;
            }
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    internal void CallCollision(Component c, Collision collision)
    {
        if (!c.IsActiveAndEnabled || (c.Hooks & HookFlags.OnCollisionEnter) == 0) return;
        try { c.OnCollisionEnter(collision); }
        catch (Exception e) { Report(c, HookFlags.OnCollisionEnter, e); }
    }

    private void RegisterTicks(Component c, HookFlags flags)
    {
        if ((flags & HookFlags.Update) != 0) UpdateList.Add(c);
        if ((flags & HookFlags.LateUpdate) != 0) LateUpdateList.Add(c);
        if ((flags & HookFlags.FixedUpdate) != 0) FixedUpdateList.Add(c);
        if ((flags & HookFlags.OnGUI) != 0) GuiList.Add(c);
    }

    private void UnregisterTicks(Component c)
    {
        if (c.TickSlots == 0) return;
        UpdateList.Remove(c);
        LateUpdateList.Remove(c);
        FixedUpdateList.Remove(c);
        GuiList.Remove(c);
    }

    private void Call(Component c, HookFlags hook)
    {
        try
        {
            switch (hook)
            {
                case HookFlags.Awake: c.Awake(); break;
                case HookFlags.OnEnable: c.OnEnable(); break;
                case HookFlags.OnDisable: c.OnDisable(); break;
                case HookFlags.Start: c.Start(); break;
                case HookFlags.Update: c.Update(); break;
                case HookFlags.LateUpdate: c.LateUpdate(); break;
                case HookFlags.FixedUpdate: c.FixedUpdate(); break;
                case HookFlags.OnDestroy: c.OnDestroy(); break;
                case HookFlags.OnGUI: c.OnGUI(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    /// <summary>Logs a hook's failure with its object, component and hook; a hook that keeps failing is counted once a second.</summary>
    internal void Report(Component c, HookFlags hook, Exception e)
    {
        string what = HookTable.NameOf(hook);
        string name = c.SceneObjectOrNull?.Name ?? "?";
        runtime.Faults.Report(c, what, $"{name} ({c.GetType().Name}.{what})", e);
    }

    internal void ClearStartQueue() => startQueue.Clear();
}
