/*
 * Exercises the Preferences store on a real temporary folder: what survives a save and a reload,
 * and what happens when the store file is damaged, too large, or not a file at all. Preferences
 * loads in its constructor, so a test that needs an existing store writes it first, then
 * constructs and checks the values and the Logger's entries. A further Preferences on the same
 * folder plays the next run, since it knows only what reached the disk. FaultyStoreFiles is passed
 * in where a disk step has to fail.
 */
using System.Text;
using Strell.Engine.Platform;

namespace Strell.Engine.Tests.Platform;

public class PreferencesTests
{
    [Fact]
    public void Values_SurviveASaveAndAReload()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        // The fallback is returned but not stored: the key is still absent on the next line.
        Assert.Equal(7, p.GetInt("GoldCurrent", 7));
        Assert.False(p.HasKey("GoldCurrent"));
        p.SetInt("GoldCurrent", 1500);
        p.SetInt("HigestLevel", 4);
        p.SetInt("Help", 1);
        // Set and deleted before the only save, so the key must not turn up in the reloaded store.
        p.DeleteKey("Help");
        Assert.True(p.Save());

        var again = new Preferences(dir.Path, log);
        Assert.Equal(1500, again.GetInt("GoldCurrent"));
        Assert.Equal(4, again.GetInt("HigestLevel"));
        Assert.False(again.HasKey("Help"));
        again.DeleteAll();
        again.Save();
        // A store built afresh reads only the disk, so a count of 0 shows that the emptied store
        // was written, not just cleared in memory.
        Assert.Equal(0, new Preferences(dir.Path, log).Count);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void ListsOfTexts_SurviveASaveAndAReload_InTheFilesOrderOfKeys_AndAKeyHoldsOneValue()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        // Set before the lists on purpose: the file must hold Babies, Companions, GoldCurrent,
        // which is not the order of these calls, so writing keys as they were inserted would fail
        // the check.
        p.SetInt("GoldCurrent", 40);
        p.SetList("Babies", new[] { "Pip" });
        // The inner quotes need escaping in the file, and the accented letters must come back
        // unchanged.
        p.SetList("Companions", new[] { "Bramble", "Crème \"Brûlée\"" });
        p.SetList("Empty", Array.Empty<string>());
        p.SetInt("Help", 1);
        Assert.True(p.Save());
        string file = File.ReadAllText(p.FilePath!);
        Assert.True(file.IndexOf("\"Babies\"", StringComparison.Ordinal) < file.IndexOf("\"Companions\"", StringComparison.Ordinal)
            && file.IndexOf("\"Companions\"", StringComparison.Ordinal) < file.IndexOf("\"GoldCurrent\"", StringComparison.Ordinal), file);

        var again = new Preferences(dir.Path, log);
        Assert.Equal(new[] { "Bramble", "Crème \"Brûlée\"" }, again.GetList("Companions"));
        Assert.Equal(new[] { "Pip" }, again.GetList("Babies"));
        // An empty list still counts as a value. GetList alone could not show that, because it
        // also returns an empty list for a key that holds a number.
        Assert.True(again.IsList("Empty"));
        Assert.Empty(again.GetList("Empty"));
        // The five keys are GoldCurrent, Babies, Companions, Empty and Help.
        Assert.Equal((40, 5), (again.GetInt("GoldCurrent"), again.Count));
        Assert.Equal(0, again.GetInt("Companions"));

        // Setting one kind replaces the other under the same key. Babies turns from a list into 3,
        // so its list reads empty; GoldCurrent turns from 40 into a list, so GetInt gives the
        // caller's fallback, -1. Asking for the wrong kind neither throws nor warns.
        again.SetInt("Babies", 3);
        Assert.False(again.IsList("Babies"));
        Assert.Empty(again.GetList("Babies"));
        again.SetList("GoldCurrent", new[] { "x" });
        Assert.Equal(-1, again.GetInt("GoldCurrent", -1));
        again.DeleteAll();
        Assert.Equal(0, again.Count);
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void FreshStore_WritesNoFileUntilTheFirstSave()
    {
        using var dir = new TempDir();
        var p = new Preferences(dir.Path, new Logger());
        Assert.False(File.Exists(p.FilePath));
        // Zero is also what GetInt gives for a missing key, yet storing it must still produce a
        // file.
        p.SetInt("GoldCurrent", 0);
        p.Save();
        Assert.True(File.Exists(p.FilePath));
    }

    [Fact]
    public void StoreWrittenByEarlierVersions_ReadsAsItWas_AndIsWrittenBackInTheSameForm()
    {
        using var dir = new TempDir();
        // The final comparison is exact, so the two-space indent, the order of the keys, the bare
        // \n line ends and the missing newline at the end are all part of the format kept.
        const string earlier = "{\n  \"GoldCurrent\": 2750,\n  \"Help\": 1,\n  \"HigestLevel\": 6,\n  \"PlayerLevel\": 5\n}";
        string file = Path.Combine(dir.Path, Preferences.FileName);
        File.WriteAllText(file, earlier);
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal((2750, 6, 1, 5), (p.GetInt("GoldCurrent"), p.GetInt("HigestLevel"), p.GetInt("Help"), p.GetInt("PlayerLevel")));
        // Both keys are changed and then set back, so the contents end equal to what was loaded.
        // With the file deleted as well, the comparison below can pass only if Save writes the
        // whole store anew.
        p.SetInt("Help", 0);
        p.SetInt("Help", 1);
        p.SetInt("GoldCurrent", 2751);
        p.SetInt("GoldCurrent", 2750);
        File.Delete(file);
        Assert.True(p.Save());
        Assert.Equal(earlier, File.ReadAllText(file));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void ByteOrderMark_IsRead()
    {
        using var dir = new TempDir();
        // The three bytes of the UTF-8 mark go in front of the JSON by hand; they must be skipped
        // without a warning and not taken for a broken file.
        File.WriteAllBytes(Path.Combine(dir.Path, Preferences.FileName), [.. Encoding.UTF8.Preamble, .. "{ \"GoldCurrent\": 12 }"u8]);
        var log = new Logger();
        Assert.Equal(12, new Preferences(dir.Path, log).GetInt("GoldCurrent"));
        Assert.Equal(0, log.WarningCount);
    }

    /// <summary>
    /// The first argument goes into the file as raw JSON, the second is how the warning must show
    /// it: the raw text in quotes, with its own quotes escaped. A list is accepted only when its
    /// elements are texts, so both [1, 2] and ["a", 2] count as bad values.
    /// </summary>
    [Theory]
    [InlineData("\"lots\"", "\"\\\"lots\\\"\"")]
    [InlineData("1.5", "\"1.5\"")]
    [InlineData("null", "\"null\"")]
    [InlineData("[1, 2]", "\"[1, 2]\"")]
    [InlineData("[\"a\", 2]", "\"[\\\"a\\\", 2]\"")]
    [InlineData("{ \"a\": 1 }", "\"{ \\\"a\\\": 1 }\"")]
    public void OneBadValue_ReadsZero_WithAWarningNamingItsKey_AndTheOtherKeysStay(string value, string quoted)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), $"{{ \"PlayerLevel\": 4, \"GoldCurrent\": {value}, \"HigestLevel\": 7 }}");
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal((0, 4, 7), (p.GetInt("GoldCurrent"), p.GetInt("PlayerLevel"), p.GetInt("HigestLevel")));
        // The key is kept even though it reads 0; WasUnreadable is what tells this 0 from a stored
        // one.
        Assert.True(p.HasKey("GoldCurrent"));
        Assert.True(p.WasUnreadable("GoldCurrent"));
        Assert.False(p.WasUnreadable("PlayerLevel"));
        Assert.False(p.IsList("GoldCurrent"));
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains($"the value of \"GoldCurrent\" is not a whole number ({quoted}); it reads 0.", warning);
        // One bad value must not condemn the file: no copy is set aside, and the neighbours on
        // both sides of the bad key keep 4 and 7.
        Assert.Empty(Directory.GetFiles(dir.Path, Preferences.FileName + ".corrupt-*"));
        Assert.True(p.Save());
        Assert.Equal(0, new Preferences(dir.Path, log).GetInt("GoldCurrent"));
    }

    /// <summary>
    /// Numbers too large for an int are clamped, not zeroed: 3000000000 reads 2147483647. The
    /// 23-digit row and 1e300 do not fit a long either, so parsing to a long and then clamping
    /// would not be enough.
    /// </summary>
    [Theory]
    [InlineData("3000000000", int.MaxValue)]
    [InlineData("99999999999999999999999", int.MaxValue)]
    [InlineData("1e300", int.MaxValue)]
    [InlineData("-3000000000", int.MinValue)]
    public void AWholeNumberBeyondTheRange_ReadsTheNearestBound_WithAWarningNamingItsKey(string value, int expected)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), $"{{ \"GoldCurrent\": {value}, \"HigestLevel\": 7 }}");
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal((expected, 7), (p.GetInt("GoldCurrent"), p.GetInt("HigestLevel")));
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains($"the value of \"GoldCurrent\" ({Quote.Of(value)}) is beyond the whole numbers kept; it reads {expected}.", warning);
    }

    [Fact]
    public void KeyThatIsNotValidText_IsDropped_AndTheOtherKeysStay()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), "{ \"\\ud800\": 3, \"GoldCurrent\": 40 }");
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal((1, 40), (p.Count, p.GetInt("GoldCurrent")));
        Assert.Contains("a key that is not valid text", Assert.Single(log.Entries).Message);
    }

    /// <summary>
    /// The rows are an object cut off before its closing brace, valid JSON whose root is not an
    /// object, and content that is not JSON. Unlike a single bad value, each of these costs the
    /// whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"GoldCurrent\": 12")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void UnreadableFile_IsSetAsideWithAWarning_AndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, Preferences.FileName), content);
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal(0, p.Count);
        Assert.Equal(1, log.WarningCount);
        // The name is matched by its prefix because the part after ".corrupt-" varies. Exactly one
        // copy must exist, with its content untouched.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Moving the bad file away frees the normal name, so the next save and reload work as for
        // a new store.
        p.SetInt("GoldCurrent", 3);
        Assert.True(p.Save());
        Assert.Equal(3, new Preferences(dir.Path, log).GetInt("GoldCurrent"));
    }

    [Fact]
    public void FileOverTheSizeCap_IsSetAsideUnread()
    {
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, Preferences.FileName);
        // The padding is white space inside the object, so the JSON is valid and only its length
        // can get it rejected: the cap plus the 20 other characters.
        File.WriteAllText(file, "{ \"GoldCurrent\": 1 " + new string(' ', Preferences.MaxFileBytes) + "}");
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal(0, p.Count);
        Assert.Contains("is larger than 1 MiB", Assert.Single(log.Entries).Message);
        Assert.False(File.Exists(file));
    }

    [Theory]
    [InlineData("directory")]
    [InlineData("fifo")]
    [InlineData("device")]
    public void PathThatIsNoRegularFile_IsSetAsideWithoutBeingOpened_AndSavesWork(string what)
    {
        // Named pipes and /dev/zero are not there on every platform, so elsewhere the test returns
        // early and checks nothing.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, Preferences.FileName);
        // Reading a pipe without a writer blocks and /dev/zero never ends, so a loader that opened
        // the path before checking its kind would hang here. Each helper returns the words the
        // warning must use for what it made.
        string expected = what switch
        {
            "directory" => MakeDirectory(file),
            "fifo" => MakeFifo(file),
            _ => MakeLink(file, "/dev/zero"),
        };
        var log = new Logger();
        var p = new Preferences(dir.Path, log);
        Assert.Equal(0, p.Count);
        Assert.Contains($"it is {expected}, not a regular file", Assert.Single(log.Entries).Message);
        p.SetInt("GoldCurrent", 5);
        Assert.True(p.Save());
        Assert.Equal(5, new Preferences(dir.Path, log).GetInt("GoldCurrent"));
    }

    [Fact]
    public void BadFileThatCannotBeMoved_IsLeftInPlace_WithAWarning_AndTheGameStartsFromDefaults()
    {
        using var dir = new TempDir();
        string file = Path.Combine(dir.Path, Preferences.FileName);
        File.WriteAllText(file, "{ broken");
        var log = new Logger();
        // Only the move is refused; other calls reach the real disk. The exception's text begins
        // with "Access to the path", which the warning has to repeat.
        var p = new Preferences(dir.Path, log, new FaultyStoreFiles { RefuseMoves = true });
        Assert.Equal(0, p.Count);
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains("could not be moved aside (Access to the path", warning);
        Assert.Contains("left in place and the game starts from defaults", warning);
        Assert.Equal("{ broken", File.ReadAllText(file));
    }

    [Fact]
    public void StaleTemporaryFolder_IsClearedBeforeSaving()
    {
        using var dir = new TempDir();
        string temp = Path.Combine(dir.Path, Preferences.FileName + ".tmp");
        // The folder is not empty, so a plain, non-recursive delete would not clear it.
        Directory.CreateDirectory(Path.Combine(temp, "inside"));
        var p = new Preferences(dir.Path, new Logger());
        p.SetInt("GoldCurrent", 8);
        Assert.True(p.Save());
        Assert.False(Directory.Exists(temp));
        Assert.Equal(8, new Preferences(dir.Path, new Logger()).GetInt("GoldCurrent"));
    }

    [Fact]
    public void RepeatedSaveFailures_WarnOnce_UntilASaveSucceeds()
    {
        using var dir = new TempDir();
        var log = new Logger();
        var files = new FaultyStoreFiles();
        var p = new Preferences(dir.Path, log, files);
        for (int i = 0; i < 5; i++)
        {
            // The step counter runs on across saves, so it is reset each round to make the first
            // disk change of this save the one that fails.
            files.Steps = 0;
            files.FailAt = 1;
            p.SetInt("GoldCurrent", i);
            Assert.False(p.Save());
        }
        // Five failed saves in a row cost one warning, not five.
        Assert.Equal(1, log.WarningCount);
        // Steps is raised before it is compared, so it is never 0 here and no step fails.
        files.FailAt = 0;
        Assert.True(p.Save());
        Assert.True(log.Contains("saved to", LogLevel.Info));
        files.Steps = 0;
        files.FailAt = 1;
        p.SetInt("GoldCurrent", 99);
        Assert.False(p.Save());
        // The successful save ended the first run of failures, so this new failure warns again.
        Assert.Equal(2, log.WarningCount);
    }

    [Fact]
    public void RuntimeDispose_SavesUnsavedChanges()
    {
        using var dir = new TempDir();
        // Save is not called; the runtime is disposed as soon as the value is set, so only Dispose
        // can have written it.
        using (var r = TestRuntime.Create(profile: dir.Path)) r.Preferences.SetInt("Help", 1);
        Assert.Equal(1, new Preferences(dir.Path, new Logger()).GetInt("Help"));
    }

    private static string MakeDirectory(string path)
    {
        Directory.CreateDirectory(path);
        return "a directory";
    }

    private static string MakeFifo(string path)
    {
        SpecialFiles.MakeFifo(path);
        return "a named pipe";
    }

    /// <summary>
    /// Returns the words for the link's target, not for a link: the store is expected to look
    /// through it and report the device.
    /// </summary>
    private static string MakeLink(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return "a character device";
    }
}
