using Strell.Engine.Diagnostics;

namespace Strell.Engine.Tests.Checks;

/// <summary>A fact about the engine's debug-only checks: skipped when the engine was built without them (release).</summary>
internal sealed class ChecksFactAttribute : FactAttribute
{
    public ChecksFactAttribute()
    {
        if (!InvariantException.ChecksOn) Skip = "the engine was built without its debug-only checks";
    }
}

/// <summary>A theory about the engine's debug-only checks: skipped when the engine was built without them (release).</summary>
internal sealed class ChecksTheoryAttribute : TheoryAttribute
{
    public ChecksTheoryAttribute()
    {
        if (!InvariantException.ChecksOn) Skip = "the engine was built without its debug-only checks";
    }
}
