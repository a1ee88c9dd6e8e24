namespace Strell.Desktop.Tests;

/// <summary>
/// A test that needs a virtual screen. Skipped with its reason where xvfb-run is not on PATH, unless
/// STRELL_REQUIRE_SMOKE=1 (as CI sets it): then it runs and a missing Xvfb fails it.
/// </summary>
public sealed class SmokeFactAttribute : FactAttribute
{
    public SmokeFactAttribute()
    {
        if (VirtualScreen.XvfbRun == null && !VirtualScreen.Required)
            Skip = "xvfb-run is not on PATH, so no window can be opened here (set STRELL_REQUIRE_SMOKE=1 to make this a failure)";
    }
}
