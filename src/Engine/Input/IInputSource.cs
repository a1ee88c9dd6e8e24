using Strell.Engine.Core;

namespace Strell.Engine.Input;

/// <summary>Where a frame's input comes from: the window's devices, an input script, or a test.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's keys and pointer into <see cref="Runtime.Input"/>; called first in every frame.</summary>
    void Sample(Runtime runtime);
}
