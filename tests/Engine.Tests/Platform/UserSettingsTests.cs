/*
 * Checks the general user settings from file to game and back: defaults, broken files, clamping,
 * saving on each change, and running without a profile. Open starts a runtime on a temporary
 * profile, and opening it again on the same folder plays the next run. What a test puts in the
 * folder has to be there before Open, because the settings are read, and a missing file is
 * written, as the runtime and its UserSettings come up.
 */
using Strell.Engine.Core;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class UserSettingsTests
{
    /// <summary>
    /// The caller owns the runtime and has to dispose it. The tuple cannot be declared with using,
    /// hence the using blocks in the tests.
    /// </summary>
    private static (Runtime R, UserSettings S) Open(TempDir dir)
    {
        var r = TestRuntime.Create(profile: dir.Path);
        return (r, r.GetSystem<UserSettings>());
    }

    private static string FileOf(TempDir dir) => Path.Combine(dir.Path, UserSettings.FileName);

    /// <summary>
    /// Several defaults are spelled out here instead of being taken from UserSettings, so changing
    /// one there means changing it here too.
    /// </summary>
    private static void AssertDefaults(UserSettings s)
    {
        Assert.Equal(UserSettings.DefaultVolume, s.Volume);
        Assert.False(s.Fullscreen);
        Assert.Equal(ShadowSetting.Off, s.Shadows);
        Assert.Equal(100, s.RenderScale);
        Assert.False(s.Captions);
        Assert.False(s.ShowFrameRate);
        Assert.Null(s.Window);
    }

    [Fact]
    public void AFirstRun_HasTheDefaults_OneWarning_AndAFileForNextTime()
    {
        using var dir = new TempDir();
        var (r, s) = Open(dir);
        using (r)
        {
            AssertDefaults(s);
            Assert.Equal(1, r.Log.WarningCount);
            Assert.True(File.Exists(FileOf(dir)));
        }
        var (again, _) = Open(dir);
        // The first run warned because the file was missing and then wrote one, so the second has
        // nothing to report.
        using (again) Assert.Equal(0, again.Log.WarningCount);
    }

    /// <summary>
    /// Besides bad syntax, an empty file and valid JSON whose root is not an object count as
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("{ volume: 3 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\"just a string\"")]
    public void ABrokenFile_MeansTheDefaults_AndOneWarning(string text)
    {
        using var dir = new TempDir();
        File.WriteAllText(FileOf(dir), text);
        var (r, s) = Open(dir);
        using (r)
        {
            AssertDefaults(s);
            Assert.Equal(1, r.Log.WarningCount);
            Assert.True(r.Log.Contains("broken"));
        }
    }

    [Fact]
    public void AFolderWhereTheFileShouldBe_IsBrokenToo()
    {
        using var dir = new TempDir();
        // Here reading fails before there is any text to parse, and the outcome must be the same
        // as for broken text.
        Directory.CreateDirectory(FileOf(dir));
        var (r, s) = Open(dir);
        using (r)
        {
            AssertDefaults(s);
            Assert.Equal(1, r.Log.WarningCount);
        }
    }

    /// <summary>
    /// Numbers are clamped to 0 to 100 for the volume and 50 to 100 for the render scale, so 250
    /// and 10 become 100 and 50. Fractions are rounded: 55.6 gives 56. None of that warns; only
    /// wrong kinds do, with one warning for all three keys.
    /// </summary>
    [Theory]
    [InlineData("{\"volume\": 250, \"renderScale\": 10}", 100, 50, 0)]
    [InlineData("{\"volume\": -4, \"renderScale\": 400}", 0, 100, 0)]
    [InlineData("{\"volume\": 55.6, \"renderScale\": 70}", 56, 70, 0)]
    [InlineData("{\"volume\": \"loud\", \"renderScale\": true, \"shadows\": \"ultra\"}", UserSettings.DefaultVolume, 100, 1)]
    public void ValuesOutOfRange_AreClamped_AndWrongKindsKeepTheirDefaultsWithOneWarning(string text, int volume, int scale, int warnings)
    {
        using var dir = new TempDir();
        File.WriteAllText(FileOf(dir), text);
        var (r, s) = Open(dir);
        using (r)
        {
            Assert.Equal(volume, s.Volume);
            Assert.Equal(scale, s.RenderScale);
            Assert.Equal(warnings, r.Log.WarningCount);
            if (warnings > 0) Assert.True(r.Log.Contains("volume, renderScale, shadows"));
        }
    }

    [Fact]
    public void EveryChange_IsSavedAtOnce_AndReadByTheNextRun()
    {
        using var dir = new TempDir();
        var (r, s) = Open(dir);
        int version = s.Version;
        s.Volume = 35;
        s.Fullscreen = true;
        s.Shadows = ShadowSetting.Soft;
        s.RenderScale = 60;
        s.Captions = true;
        s.ShowFrameRate = true;
        s.Window = new WindowPlacement(40, 60, 1024, 768);
        s.MusicVolume = 40;
        s.EffectsVolume = 90;
        // Nine properties were set to new values, and each moved the version by one.
        Assert.Equal(version + 9, s.Version);
        // Setting the value it already has is no change, so the version stays put.
        s.Volume = 35;
        Assert.Equal(version + 9, s.Version);
        // Not disposed: the file must already hold everything.
        var (next, t) = Open(dir);
        using (next)
        {
            Assert.Equal((35, true, ShadowSetting.Soft, 60, true, true), (t.Volume, t.Fullscreen, t.Shadows, t.RenderScale, t.Captions, t.ShowFrameRate));
            Assert.Equal(new WindowPlacement(40, 60, 1024, 768), t.Window);
            Assert.Equal((40, 90), (t.MusicVolume, t.EffectsVolume));
            Assert.Equal(0, next.Log.WarningCount);
        }
        // Disposed only after the second run has read the file, so a save made on closing cannot
        // help the test pass.
        r.Dispose();
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    [InlineData("fifo")]
    public void ALeftoverTemporaryFile_OrFolder_IsClearedBeforeSaving(string kind)
    {
        using var dir = new TempDir();
        string temp = FileOf(dir) + ".tmp";
        // The leftover is planted before Open because a first run already saves. The folder is not
        // empty, so it needs a recursive delete, and opening a pipe for writing could block.
        if (kind == "folder") Directory.CreateDirectory(Path.Combine(temp, "inside"));
        else if (kind == "fifo") SpecialFiles.MakeFifo(temp);
        else File.WriteAllText(temp, "half a save");
        var (r, s) = Open(dir);
        using (r)
        {
            s.Volume = 12;
            // The missing settings file has already cost a warning, so the test looks for the text
            // of a failed save instead of counting.
            Assert.False(r.Log.Contains("Could not save the settings"));
        }
        // Both questions are needed: File.Exists is false for a folder and Directory.Exists is
        // false for a file.
        Assert.False(Directory.Exists(temp) || File.Exists(temp));
        var (next, t) = Open(dir);
        using (next) Assert.Equal(12, t.Volume);
    }

    [Fact]
    public void AnOlderFile_WithOneVolume_KeepsItAsTheMaster_AndTheNewVolumesStartAtTheirDefaults()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, UserSettings.FileName), "{ \"volume\": 35, \"captions\": true }");
        var (r, s) = Open(dir);
        using (r)
        {
            Assert.Equal((35, UserSettings.DefaultMusicVolume, UserSettings.DefaultEffectsVolume, true), (s.Volume, s.MusicVolume, s.EffectsVolume, s.Captions));
            // A key the file does not have is no fault, unlike one of the wrong kind.
            Assert.Equal(0, r.Log.WarningCount);
            // The setter clamps as loading does. Its save writes the whole set, so effectsVolume
            // appears in the file with its default of 100 although nothing set it.
            s.MusicVolume = 250;
            Assert.Equal(UserSettings.MaxVolume, s.MusicVolume);
            Assert.Contains("\"effectsVolume\": 100", File.ReadAllText(Path.Combine(dir.Path, UserSettings.FileName)));
        }
    }

    [Fact]
    public void WithoutAProfileFolder_TheSettingsLiveInMemory_WithoutWarnings()
    {
        // With no profile there is no path to read or write: FilePath is null, and the warning a
        // first run gives for a missing file must not appear.
        using var r = TestRuntime.Create();
        var s = r.GetSystem<UserSettings>();
        s.Volume = 10;
        Assert.Equal(10, s.Volume);
        Assert.Null(s.FilePath);
        Assert.Equal(0, r.Log.WarningCount);
    }
}
