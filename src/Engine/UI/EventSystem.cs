using Strell.Engine.Core;

namespace Strell.Engine.UI;

/// <summary>
/// Marks a scene whose screen UI takes the pointer: while no active, enabled event system exists, buttons get no
/// presses and no clicks (the UI still draws). One per scene is enough; it may survive scene loads.
/// </summary>
public sealed class EventSystem : Component
{
    [NotCopied] private UiSystem? system;

    /// <summary>The event system of the current runtime's scene, or null when there is none.</summary>
    public static EventSystem? Current => Runtime.CurrentOrNull?.FindSystem<UiSystem>()?.EventSystem;

    /// <summary>Whether the primary pointer is over a graphic that takes it (so it is not meant for the world behind).</summary>
    public bool IsPointerOverGameObject() => system?.PointerOverUi ?? false;

    protected internal override void Awake()
    {
        system = Runtime.GetSystem<UiSystem>();
        system.Register(this);
    }

    protected internal override void OnDestroy() => system?.Unregister(this);
}
