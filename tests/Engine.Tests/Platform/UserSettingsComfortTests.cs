/*
 * Checks the comfort settings (interface scale, reduced motion, colour-blind palette, hold or
 * toggle sprint) as they are loaded from a settings file and carried from one run to the next.
 * Each test starts a runtime on a temporary profile, which reads the file, and compares
 * UserSettings and the warning count.
 */
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class UserSettingsComfortTests
{
    /// <summary>
    /// A number out of range is clamped silently: 400 becomes 150 and 10.4 becomes 75. A value of
    /// the wrong kind keeps its default and is named in the warning; 1 does not pass for true.
    /// </summary>
    [Theory]
    // A file from before these settings: the defaults, no warning, the rest as it was.
    [InlineData("""{ "volume": 40 }""", 100, false, false, HoldOrToggle.Hold, 0, "")]
    [InlineData("""{ "uiScale": 125, "reducedMotion": true, "colourBlindPalette": true, "sprint": "toggle" }""", 125, true, true, HoldOrToggle.Toggle, 0, "")]
    [InlineData("""{ "uiScale": 400 }""", 150, false, false, HoldOrToggle.Hold, 0, "")]
    [InlineData("""{ "uiScale": 10.4 }""", 75, false, false, HoldOrToggle.Hold, 0, "")]
    // Wrong kinds: each costs only its own key, and the file one warning naming them.
    [InlineData("""{ "uiScale": "big", "sprint": "run", "reducedMotion": 1, "colourBlindPalette": true, "volume": 40 }""", 100, false, true, HoldOrToggle.Hold, 1, "uiScale, sprint, reducedMotion could not be read")]
    public void TheFilesComfortSettings_LoadInRange_ABadOneCostsOnlyItsKey(string text, int uiScale, bool reduced, bool safe, HoldOrToggle sprint, int warnings, string named)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, UserSettings.FileName), text);
        using var r = TestRuntime.Create(profile: dir.Path);
        var s = r.GetSystem<UserSettings>();

        Assert.Equal((uiScale, reduced, safe, sprint), (s.UiScale, s.ReducedMotion, s.ColourBlindPalette, s.Sprint));
        Assert.Equal(warnings, r.Log.WarningCount);
        if (named.Length > 0) Assert.True(r.Log.Contains(named), $"the warning should say {named}");
        if (text.Contains("volume")) Assert.Equal(40, s.Volume);
    }

    [Fact]
    public void TheComfortSettings_AreSavedAtOnce_AndReadByTheNextRun()
    {
        using var dir = new TempDir();
        using (var r = TestRuntime.Create(profile: dir.Path))
        {
            var s = r.GetSystem<UserSettings>();
            // All four values differ from the defaults (100, false, false, Hold), so a lost one
            // would show in the next run.
            s.UiScale = 150;
            s.ReducedMotion = true;
            s.ColourBlindPalette = true;
            s.Sprint = HoldOrToggle.Toggle;
        }
        using var next = TestRuntime.Create(profile: dir.Path);
        var t = next.GetSystem<UserSettings>();
        Assert.Equal((150, true, true, HoldOrToggle.Toggle), (t.UiScale, t.ReducedMotion, t.ColourBlindPalette, t.Sprint));
        // The file the engine writes must load without a complaint of its own.
        Assert.Equal(0, next.Log.WarningCount);
    }
}
