namespace Strell.Desktop.Tests;

/// <summary>A table of cases that needs a virtual screen: skipped or required exactly as <see cref="SmokeFactAttribute"/>.</summary>
public sealed class SmokeTheoryAttribute : TheoryAttribute
{
    public SmokeTheoryAttribute()
    {
        if (VirtualScreen.XvfbRun == null && !VirtualScreen.Required)
            Skip = "xvfb-run is not on PATH, so no window can be opened here (set STRELL_REQUIRE_SMOKE=1 to make this a failure)";
    }
}
