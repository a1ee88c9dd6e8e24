namespace Strell.Engine.Core;

/// <summary>
/// A part of the engine that the frame loop drives (physics, navigation, animation, UI events and so on).
/// One instance per runtime, created on first use by <see cref="Runtime.GetSystem{T}"/>; systems run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    private Runtime? runtime;

    public Runtime Runtime => runtime ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a runtime.");

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    internal void Attach(Runtime owner)
    {
        runtime = owner;
        OnAttached();
    }

    /// <summary>Once, when the system is created.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Each fixed step, after the physics ticks and the routines waiting for a step (the world step belongs here).</summary>
    protected internal virtual void FixedStep(float dt) { }

    /// <summary>Each frame after the physics steps and the first-frame hooks, before the per-frame ticks (input-driven UI belongs here).</summary>
    protected internal virtual void BeforeUpdate() { }

    /// <summary>Each frame after the per-frame ticks, routines and delayed calls, before the late ticks (animation and agents belong here).</summary>
    protected internal virtual void Frame() { }

    /// <summary>Each frame after the late ticks, before drawing.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>Each frame at the start of the drawing phase, before the immediate-mode GUI hooks.</summary>
    protected internal virtual void BeginDraw() { }

    /// <summary>Before the objects of the old scene are destroyed on a scene load.</summary>
    protected internal virtual void SceneUnloading() { }

    /// <summary>
    /// On a scene load, once the old scene's objects are destroyed and before the new one is built: a system lets go of
    /// what it held for them here, so the new scene reuses the room instead of growing beside the old.
    /// </summary>
    protected internal virtual void SceneCleared() { }

    /// <summary>After a scene was built and its creation hooks ran.</summary>
    protected internal virtual void SceneLoaded() { }

    /// <summary>When the runtime shuts down.</summary>
    protected internal virtual void Shutdown() { }
}
