using Strell.Engine.Core;
using Strell.Engine.Input;
using Strell.Engine.Rendering;

namespace Strell.Samples;

/// <summary>The demo's keys: B switches the camera's motion blur on and off (the dizzy look), P pauses the game's time.</summary>
public sealed class DemoControls : Component
{
    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.B) && GetComponent<MotionBlur>() is { } blur) blur.Enabled = !blur.Enabled;
        if (input.GetKeyDown(Key.P)) Time.TimeScale = Time.TimeScale > 0f ? 0f : 1f;
    }
}
