namespace Strell.Engine.Core;

public abstract partial class Component
{
    private ComponentState state;

    /// <summary>Where the component is in its life; the dispatcher moves it.</summary>
    public ComponentState Lifecycle => state;

    /// <summary>Its creation hook has run (or it is being destroyed after it ran).</summary>
    internal bool Awoken => state is not ComponentState.Created;

    /// <summary>Its enable hook has run and no disable hook since: it is live on an active object.</summary>
    internal bool EnableHooked => state is ComponentState.Starting or ComponentState.Running;

    internal bool IsGoing => state >= ComponentState.Destroying;

    /// <summary>Moves the lifecycle on; a move the lifecycle does not have is a bug in the dispatcher (debug builds throw).</summary>
    internal void MoveLifecycle(ComponentState next)
    {
        CheckMove(next);
        state = next;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void CheckMove(ComponentState next)
    {
        if (!IsAllowed(state, next)) throw new Diagnostics.InvariantException($"{this}: no lifecycle move from {state} to {next}.");
    }

    private static bool IsAllowed(ComponentState from, ComponentState to) => (from, to) switch
    {
        (ComponentState.Created, ComponentState.Awake) => true,
        (ComponentState.Awake, ComponentState.Starting) => true,
        (ComponentState.Starting, ComponentState.Awake or ComponentState.Running) => true,
        (ComponentState.Running, ComponentState.Sleeping) => true,
        (ComponentState.Sleeping, ComponentState.Running) => true,
        (< ComponentState.Destroying, ComponentState.Destroying) => true,
        (ComponentState.Destroying, ComponentState.Destroyed) => true,
        _ => false,
    };
}
