/*
 * Gives each hook a bit of its own, so a type's overrides combine into one mask and are tested
 * with a single AND.
 */
namespace Strell.Engine.Core;

/// <summary>Which hooks a component type overrides.</summary>
[Flags]
public enum HookFlags
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    OnDisable = 1 << 2,
    Start = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    FixedUpdate = 1 << 6,
    OnDestroy = 1 << 7,
    OnGUI = 1 << 8,
    OnTriggerEnter = 1 << 9,
    OnTriggerStay = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnCollisionEnter = 1 << 12,
}

