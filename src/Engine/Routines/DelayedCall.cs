using Strell.Engine.Core;

namespace Strell.Engine.Routines;

/// <summary>A method called by name after a delay in game time, once or repeating.</summary>
internal sealed class DelayedCall
{
    public required Component Target;
    public required string Name;
    public required Action Action;
    public double Due;
    public float Repeat;
    public long Sequence;
    public bool Cancelled;
}
